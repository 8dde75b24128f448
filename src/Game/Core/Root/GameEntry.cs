using System.Numerics;
using cfg;
using Quillmaze.Board;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Input;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>
/// The root of the start scene and the game's service locator: creates the service components in a
/// fixed order and publishes each as a static property, runs the per-frame callbacks of the game
/// modules, turns key P into "PassLevel" in debug builds and raises "SecondNotify" once a second.
/// </summary>
/// <remarks>
/// Order each frame: the module callbacks (in the order added; one added during the pass is called in
/// the same pass), the P key, then the second tick. The second tick counts on the monotonic clock, so
/// setting the wall clock back does not stop the countdowns that listen to it.
/// Components whose types live elsewhere are created by partial methods implemented next to them.
/// </remarks>
public partial class GameEntry : BaseFrameworkEntry
{
    public const long TicksPerSecond = 10_000_000;

    private static Tables? TablesOverride
    {
        get => HostState.Current.TablesOverride;
        set => HostState.Current.TablesOverride = value;
    }

    private readonly List<Action<float>> gameplayModuleUpdates = [];
    private long lastTickSecondStamp;
    private bool hasTickedSecond;
    private bool isFirstLogin;

    /// <summary>The start-up splash view object.</summary>
    public SceneObject? splashViewGo;

    /// <summary>The camera that draws the board.</summary>
    public SceneObject? MainCamera;

    /// <summary>The grey material views put on disabled images.</summary>
    public object? GrayMat;

    public List<Vector4> ConnectColors = [];

    /// <summary>This run's A/B mode; the start-up sets it.</summary>
    public ABTestMode aBTestMode;

    /// <summary>While false every activity counts as closed.</summary>
    public bool isActivityAllOpen = true;

    public static GameEntry? Instance
    {
        get => HostState.Current.Instance;
        private set => HostState.Current.Instance = value;
    }

    /// <summary>Where this root's save game reaches the services wired in by its components.</summary>
    public GameServiceHooks ServiceHooks { get; } = new();

    public static ResourceComponent Resource
    {
        get => HostState.Current.Resource;
        private set => HostState.Current.Resource = value;
    }

    public static LocalizationComponent Localization
    {
        get => HostState.Current.Localization;
        private set => HostState.Current.Localization = value;
    }

    public static SpriteLoaderComponent SpriteLoader
    {
        get => HostState.Current.SpriteLoader;
        private set => HostState.Current.SpriteLoader = value;
    }

    public static EventComponent Event
    {
        get => HostState.Current.Event;
        private set => HostState.Current.Event = value;
    }

    public static LevelComponent LevelData
    {
        get => HostState.Current.LevelData;
        private set => HostState.Current.LevelData = value;
    }

    public static DataTableComponent DataTable
    {
        get => HostState.Current.DataTable;
        private set => HostState.Current.DataTable = value;
    }

    public static ABTestComponent ABTest
    {
        get => HostState.Current.ABTest;
        private set => HostState.Current.ABTest = value;
    }

    public static PushComponent Push
    {
        get => HostState.Current.Push;
        private set => HostState.Current.Push = value;
    }

    public static DataSaveComponent DataSave
    {
        get => HostState.Current.DataSave;
        private set => HostState.Current.DataSave = value;
    }

    public static ThemeComponent Theme
    {
        get => HostState.Current.Theme;
        private set => HostState.Current.Theme = value;
    }

    public static DefineComponent Define
    {
        get => HostState.Current.Define;
        private set => HostState.Current.Define = value;
    }

    /// <summary>The top bar while it exists.</summary>
    public static UITop? TopUI
    {
        get => HostState.Current.TopUI;
        set => HostState.Current.TopUI = value;
    }

    /// <summary>The in-game screen while it is open.</summary>
    public static UIGame? GameUI
    {
        get => HostState.Current.GameUI;
        set => HostState.Current.GameUI = value;
    }

    /// <summary>The background view while it exists.</summary>
    public static UIBackground? BackgroundUI
    {
        get => HostState.Current.BackgroundUI;
        set => HostState.Current.BackgroundUI = value;
    }

    /// <summary>Nothing reads it.</summary>
    public GameMode Mode { get; set; }

    /// <summary>The loaded config tables, or null before they load.</summary>
    public static Tables? TB => TablesOverride ?? (Tables?)DataTable?.TB;

    /// <summary>Local time of the game's world: once the save game is loaded, its clock, which never goes
    /// back behind the latest moment seen (a wall clock set back does not move it).</summary>
    public static DateTime LocalNow => DataSave is { IsLoaded: true } save ? save.Now : Clock.LocalNow;

    /// <summary>The save game's clock (<see cref="DataSaveComponent.GameClock"/>), which never goes back behind the
    /// latest moment seen; the world's clocks before the save component exists.</summary>
    public static IClock GameClock => DataSave?.GameClock ?? Clock;

    /// <summary>The clocks of the game's world (the machine's before a root exists).</summary>
    public static IClock Clock => Instance?.SceneObject.World.Time.Clock ?? DataSave?.Clock ?? SystemClock.Shared;

    /// <summary>The first start of the install; set by the start-up.</summary>
    public bool IsFirstLogin
    {
        get => isFirstLogin;
        set => isFirstLogin = value;
    }

    /// <summary>Appends a per-frame callback, called with the frame's delta time.</summary>
    public static void AddGameModuleUpdate(Action<float> callback)
    {
        if (Instance != null && callback != null)
        {
            Instance.gameplayModuleUpdates.Add(callback);
        }
    }

    /// <summary>Removes the first callback of the same object and operation.</summary>
    public static void DelGameModuleUpdate(Action<float> callback)
    {
        if (Instance == null || callback == null)
        {
            return;
        }

        var list = Instance.gameplayModuleUpdates;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Equals(callback))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Tests hand in tables instead of loading the table files; null goes back to the loader's.</summary>
    internal static void UseTables(Tables? tables) => TablesOverride = tables;

    /// <summary>Creates the service components in their order and publishes them; the start-up's first
    /// step, after which it waits one frame so every component has started.</summary>
    public void CreateComponents()
    {
        CreateUI();
        Resource = AddFrameworkComponent<ResourceComponent>();
        Localization = AddFrameworkComponent<LocalizationComponent>();
        SpriteLoader = AddFrameworkComponent<SpriteLoaderComponent>();
        Event = AddFrameworkComponent<EventComponent>();
        CreateAudio();
        CreateUserSegmentation();
        CreateAds();
        CreateGuide();
        CreateIAP();
        CreateQuality();
        LevelData = AddFrameworkComponent<LevelComponent>();
        DataTable = AddFrameworkComponent<DataTableComponent>();
        CreateActivity();
        ABTest = AddFrameworkComponent<ABTestComponent>();
        CreateSDK();
        Push = AddFrameworkComponent<PushComponent>();
        DataSave = AddFrameworkComponent<DataSaveComponent>();
        Theme = AddFrameworkComponent<ThemeComponent>();
        Define = AddFrameworkComponent<DefineComponent>();
        CreateUserAnalytics();
    }

    /// <summary>The component-creation step as a routine: create, then wait one frame.</summary>
    public IEnumerator<object?> CreateComponentsAsync()
    {
        CreateComponents();
        yield return null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        LogUtils.Log("GameEntry Start");
        TopUI = null;
        GameUI = null;
        BackgroundUI = null;
        Instance = this;
        splashViewGo?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        var delta = Time.DeltaTime;

        // by index: a callback added during the pass is called in the same pass
        for (var i = 0; i < gameplayModuleUpdates.Count; i++)
        {
            gameplayModuleUpdates[i](delta);
        }

        if (isDebugMode && World.Services.Get<InputState>() is { } input && input.WasKeyPressed(Key.P))
        {
            EventComponent.Notify(EventID.PassLevel);
        }

        var now = Time.Clock.MonotonicTicks;
        if (!hasTickedSecond || now - lastTickSecondStamp >= TicksPerSecond)
        {
            hasTickedSecond = true;
            lastTickSecondStamp = now;
            EventComponent.Notify(EventID.SecondNotify);
            UpdateDailyQuestPlaySeconds();
        }
    }

    protected override void OnDestroyed()
    {
        ReleaseStatics();
        base.OnDestroyed();
    }

    private void UpdateDailyQuestPlaySeconds()
    {
        var save = DataSave;
        if (Instance == null || save == null || !save.IsLoaded)
        {
            return;
        }

        save.DailyQuest.PlaySeconds = SaveCounters.Add(save.DailyQuest.PlaySeconds, 1);
        save.DailyQuest_UpdateProgress(DailyQuestType.PlayDuration, save.DailyQuest.PlaySeconds, true);
    }

    partial void CreateUI();

    partial void CreateAudio();

    partial void CreateUserSegmentation();

    partial void CreateAds();

    partial void CreateGuide();

    partial void CreateIAP();

    partial void CreateQuality();

    partial void CreateActivity();

    partial void CreateSDK();

    partial void CreateUserAnalytics();

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed partial class HostState
    {
        public GameEntry? Instance;
        public ResourceComponent Resource = null!;
        public LocalizationComponent Localization = null!;
        public SpriteLoaderComponent SpriteLoader = null!;
        public EventComponent Event = null!;
        public LevelComponent LevelData = null!;
        public DataTableComponent DataTable = null!;
        public ABTestComponent ABTest = null!;
        public PushComponent Push = null!;
        public DataSaveComponent DataSave = null!;
        public ThemeComponent Theme = null!;
        public DefineComponent Define = null!;
        public Tables? TablesOverride;
        public UITop? TopUI;
        public UIGame? GameUI;
        public UIBackground? BackgroundUI;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
