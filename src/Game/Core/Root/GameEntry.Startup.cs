using System.Collections;
using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Services;
using Quillmaze.Platform.UI;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Core;

// The start-up routine in its order, and the quit hook.
public partial class GameEntry
{
    /// <summary>The board scene, loaded next to the start scene.</summary>
    public const string GameScenePath = "Assets/BundleAssets/Scenes/GameScene.prefab";

    public const string MenuMusic = "QuillmazeBgm.MP3";

    /// <summary>Seconds of game time a start-up view may take to load its template before start-up gives up
    /// with a message (a missing or broken template never calls back).</summary>
    public const float ViewLoadLimitSeconds = 10f;

    /// <summary>The start hook runs the start-up; the start scene sets this, roots built by hand leave it off.</summary>
    public bool runStartup;

    /// <summary>The running start-up, while it runs.</summary>
    public Routine? StartupRoutine { get; private set; }

    /// <summary>True once every start-up step has run.</summary>
    public bool IsStartupComplete { get; private set; }

    /// <summary>Why start-up stopped (shown on the splash), or null.</summary>
    public string? StartupError { get; private set; }

    /// <summary>The splash component on <see cref="splashViewGo"/>.</summary>
    public UISplash? Splash => splashViewGo?.GetComponent<UISplash>();

    /// <summary>The quit hook: a level still running is reported as failed by quitting and interrupted.
    /// Nothing is saved: every change is already written.</summary>
    public void OnApplicationQuit()
    {
        // a board already won is waiting for its level-end screen: the saved level has moved on, so a
        // quit now would report a fail of a level never played
        if (DataSave is not { IsLoaded: true } save || RunningBoard() is not { } board || board.gameState == GameState.GameSuccess)
        {
            return;
        }

        var level = save.Level.Level + 1;
        TrackingComponent.TrackLevelFail(level, board.boardData, LevelFailReason.Quit);
        TrackingComponent.TrackLevelExit(level, board.boardData, "interrupt");
    }

    /// <summary>The whole start-up, one step after another.</summary>
    public IEnumerator StartAsync()
    {
        LogUtils.Log("GameEntry StartAsync");
        yield return CreateComponentsAsync();
        yield return InitDataAsync();
        if (StartupError != null)
        {
            yield break;
        }

        SetSplash(0.1f);
        isFirstLogin = DataSave.Time.LastPlayDate.Year < 2000;
        if (isFirstLogin)
        {
            DataSave.Time.LastPlayDate = LocalNow;
            DataSave.Time.Save();
            DataSave.AddItem(ItemIDs.Heart, 5);
        }

        yield return InitAbTestValue(isFirstLogin);

        TrackingComponent.SetSuperUserABTestProperties();
        SDK.InitSDK();
        TrackingComponent.TrackGameStart();
        TrackingComponent.TrackStartLoading();
        if (isFirstLogin)
        {
            TrackingComponent.TrackFirstLogin();
        }

        TrackingFunctions.StartRecordUI();
        TrackingFunctions.StartRecordAds();
        Tools.PlayMusicByID(MenuMusic, 0.6f);

        if (!DataSave.Game.HasShowPolicy)
        {
            yield return ShowAndWaitClose(UI.OpenView<UIPrivicyPolicy>());
            if (StartupError != null)
            {
                yield break;
            }
        }

        UserSegmentation.LastUsePropLevel = DataSave.Level.Level + 1;
        yield return LoadGameSceneAsync();
        yield return InitUIAsync();
        if (StartupError != null)
        {
            yield break;
        }

        TrackingComponent.TrackEndLoading();
        Splash?.Hide();
        if (DataSave.Level.Level >= FunctionOpenLevel.ShowBannerLevel)
        {
            UserSegmentation.ShowBannerAds();
            SDKComponent.StartRecordBannerPaid();
        }

        Guide.CanExecute = true;
        World.Services.Get<DeviceServices>()?.SetTargetFrameRate(60);
        UpdateDailyQuestPlaySeconds();
        yield return InitEngineServices();
        yield return InitIAPAsync();
        IsStartupComplete = true;
        StartupRoutine = null;
        LogUtils.Log("GameEntry start-up complete");
    }

    /// <summary>Tables, save game, tutorials, segmentation, definitions, activities, analytics; then the
    /// checks that need them, in one frame. A table set that does not load ends start-up with its message.</summary>
    public IEnumerator InitDataAsync()
    {
        yield return DataTable.LoadDataAsync();
        if (DataTable.LoadFailed || DataTable.TB is null)
        {
            StopStartup(DataTable.LoadResult?.Message ?? "The game data could not be loaded.");
            yield break;
        }

        yield return DataSave.LoadDataAsync();
        yield return Guide.LoadDataAsync();
        yield return UserSegmentation.LoadDataAsync();
        yield return Define.LoadDataAsync();
        yield return Activity.LoadDataAsync();
        yield return UserAnalytics.LoadDataAsync();

        DataSave.DailyChallengeCheck();
        Theme.UpdateUnLockSkins();
        DataSave.Achievement_Login();
        DataSave.AchievementPass_Level();
        Ads.CanLoadAds = DataSave.Level.Level >= FunctionOpenLevel.LoadAdsLevel;
        if (DataSave.Game.SelectSkinID > 0)
        {
            Theme.SetSkin(DataSave.Game.SelectSkinID);
        }
        else
        {
            Theme.SetLevel(DataSave.Level.Level + 1);
        }
    }

    /// <summary>First login: the debug chooser, or a fair draw that is saved; later: the saved mode.</summary>
    public IEnumerator InitAbTestValue(bool isFirstLogin)
    {
        if (isDebugMode && isFirstLogin)
        {
            yield return ShowAndWaitClose(UI.OpenView<UIABTest>());
        }
        else if (isFirstLogin)
        {
            aBTestMode = (ABTestMode)World.Time.Random.Next(Enum.GetValues<ABTestMode>().Length);
            DataSave.Game.ABTestMode = (int)aBTestMode;
            DataSave.Game.Save();
        }
        else if (Enum.IsDefined((ABTestMode)DataSave.Game.ABTestMode))
        {
            aBTestMode = (ABTestMode)DataSave.Game.ABTestMode;
        }
        else
        {
            // an edited or damaged save must not put the run into a mode no rule knows
            LogUtils.LogError("Saved A/B mode " + DataSave.Game.ABTestMode + " is unknown; playing mode A");
            aBTestMode = ABTestMode.A;
        }
    }

    /// <summary>The first screens: background, top bar, notification bar, tip layer, home (with its
    /// animation), the in-game screen when a heart allows it, then notifications.</summary>
    public IEnumerator InitUIAsync()
    {
        yield return ShowStartupView(UI.OpenView<UIBackground>(), untilAnimationEnds: false);
        yield return ShowStartupView(UI.OpenView<UITop>(), untilAnimationEnds: false);
        yield return ShowStartupView(UI.OpenView<UITopNotifyView>(), untilAnimationEnds: false);
        yield return ShowStartupView(UI.OpenView<UICommonTip>(), untilAnimationEnds: false);

        SetSplash(RandomBetween(0.35f, 0.45f));
        yield return ShowStartupView(UI.OpenView<UIHome>(), untilAnimationEnds: true);

        SetSplash(RandomBetween(0.55f, 0.78f));
        if (DataSave.Store.HasHeartForerver || DataSave.HasHeartNoLimit() || DataSave.GetItemNum(ItemIDs.Heart) >= 1)
        {
            var args = new UIGameParams { Mode = GameMode.Level, Level = DataSave.Level.Level + 1 };
            if (StartupError == null && ViewOpener.Find("UIGame") is null)
            {
                LogUtils.Log("Start-up: no in-game screen in this build; the level is not opened");
            }
            else if (StartupError == null && ViewOpener.Open("UIGame", args) is { } game)
            {
                yield return ShowStartupView(game, untilAnimationEnds: false);
            }
        }

        SetSplash(RandomBetween(0.95f, 1f));
        yield return new WaitSeconds(0.3f);
        if (StartupError == null && UI.GetView<UITopNotifyView>() is { } notify)
        {
            notify.CanShowNotify = true;
        }
    }

    /// <summary>The online-services core exists only on Android; elsewhere the step ends at once.</summary>
    public IEnumerator InitEngineServices()
    {
        yield break;
    }

    /// <summary>Registers the store products of this run's A/B variant that sell for money.</summary>
    public IEnumerator InitIAPAsync()
    {
        var products = new List<ProductDefinition>();
        foreach (var row in ABTest.GetStoreDBList())
        {
            if (!string.IsNullOrEmpty(row.PackageNameWithProductID) && row.MoneyType == 0)
            {
                // the name and price the store's purchase sheet shows
                var title = Localization?.GetTranslation(row.ProductName) ?? row.ProductName;
                var price = "$" + row.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
                products.Add(new ProductDefinition(row.PackageNameWithProductID, row.Type == 0 ? ProductType.NonConsumable : ProductType.Consumable, title, price));
            }
        }

        yield return IAP.LoadDataAsync(products);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        if (World.Services.Get<AppLifecycle>() is { } lifecycle)
        {
            // the host raises it once, while every object still exists
            lifecycle.Quitting += () =>
            {
                if (!IsDestroyed)
                {
                    OnApplicationQuit();
                }
            };
        }

        if (runStartup)
        {
            StartupRoutine = StartRoutine(StartAsync());
        }
    }

    /// <summary>The current board of the open in-game screen (published as <see cref="GameUI"/>), or null.</summary>
    private static LevelBoardType? RunningBoard() => GameUI is { IsClosing: false, Board.CurrBoard: { } board } ? board : null;

    private float RandomBetween(float min, float max) => min + ((max - min) * (float)World.Time.Random.NextDouble());

    private void SetSplash(float target) => Splash?.ShowProgress(target);

    /// <summary>Waits until a start-up view is bound, and when asked until its open animation has ended.</summary>
    private IEnumerator ShowStartupView(UIView view, bool untilAnimationEnds)
    {
        if (StartupError != null)
        {
            yield break;
        }

        yield return WaitBound(view);
        while (untilAnimationEnds && StartupError == null && SceneEntityExists(view) && !view.IsShowAnimationComplete)
        {
            yield return null;
        }
    }

    private IEnumerator ShowAndWaitClose(UIView view)
    {
        yield return WaitBound(view);
        while (StartupError == null && SceneEntityExists(view))
        {
            yield return null;
        }
    }

    /// <summary>Waits until the view's template is bound; a template that never arrives stops start-up
    /// with a message instead of leaving the splash up for ever.</summary>
    private IEnumerator WaitBound(UIView view)
    {
        var start = World.Time.TimeAsDouble;
        while (!view.IsObjectInitialized)
        {
            if (World.Time.TimeAsDouble - start > ViewLoadLimitSeconds)
            {
                StopStartup("A screen could not be loaded: Assets/BundleAssets/UI/" + view.Module + "/Prefabs/" + view.ResName + ".prefab");
                yield break;
            }

            yield return null;
        }
    }

    private static bool SceneEntityExists(UIView view) => view.viewObject is { } o && Quillmaze.Platform.Scene.SceneEntity.Exists(o);

    private IEnumerator LoadGameSceneAsync()
    {
        var store = World.Services.Get<AssetStore>();
        if (store is null || !store.Exists(GameScenePath))
        {
            LogUtils.Log("Start-up: no board scene in this build; step left out");
            yield break;
        }

        var done = false;
        SceneLoader.LoadAdditive(store, World, GameScenePath, objects =>
        {
            done = true;

            // the board scene's camera is the one views convert board points through
            MainCamera = objects?.Select(o => o.Name == "Main Camera" ? o : o.FindDeep("Main Camera")).FirstOrDefault(o => o != null) ?? MainCamera;
        });
        var start = World.Time.TimeAsDouble;
        while (!done && World.Time.TimeAsDouble - start <= ViewLoadLimitSeconds)
        {
            yield return null;
        }

        if (!done)
        {
            LogUtils.LogError("Start-up: the board scene did not load: " + GameScenePath);
        }
    }

    /// <summary>Ends start-up with <paramref name="message"/>: logged once and written on the splash, whose
    /// bar is hidden, so the player sees why the game does not go on.</summary>
    private void StopStartup(string message)
    {
        if (StartupError != null)
        {
            return;
        }

        StartupError = message;
        LogUtils.LogError("Start-up stopped: " + message);
        if (splashViewGo is not { } splash)
        {
            return;
        }

        splash.SetActive(true);
        splash.FindDeep("SliderProgress")?.SetActive(false);
        if (splash.FindDeep("TxtLoading")?.GetComponent<Label>() is { } label)
        {
            label.Text = "Something went wrong while loading.\n" + message + "\nPlease reinstall the game.";
            label.Color = Vector4.One;
            label.Outline = 4f;
            label.OutlineColor = new Vector4(0.55f, 0.09f, 0.12f, 1f);
            label.Bold = true;
            label.WordWrap = true;
            var rect = label.RectTransform;
            rect.SizeDelta = new Vector2(960, 420);
            rect.AnchoredPosition += new Vector2(0, 90);
        }
    }
}
