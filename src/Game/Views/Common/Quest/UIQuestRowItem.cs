using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>What a daily-quest row and an achievement row share: their parts, found by name once the row is
/// copied, the claim taps, and the coin fly and tracking of a claim.</summary>
public abstract class UIQuestRowItem : Component
{
    public Image? itemImg;
    public Image? questIconImag;
    public Label? questText;
    public Button? btnClaim;
    public SceneObject? hasClaim;
    public Image? itemIconImage;
    public Label? itemNumText;
    public Slider? progressSlider;
    public Label? progressText;
    public SceneObject? btnOnObject;
    public SceneObject? btnOffObject;

    private bool listening;

    public abstract void OnBtnClaimClick();

    /// <summary>Fills the parts the template left unset from the row's children.</summary>
    public virtual void Wire()
    {
        var o = SceneObject;
        itemImg ??= o.GetComponent<Image>();
        questIconImag ??= QuestTexts.Part<Image>(o, "ImgQuestIcon");
        questText ??= QuestTexts.Part<Label>(o, "TxtQuest");
        btnClaim ??= QuestTexts.Part<Button>(o, "BtnClaim");
        hasClaim ??= o.Find("ImgHasClaim");
        itemIconImage ??= QuestTexts.Part<Image>(o, "ImgReward");
        itemNumText ??= QuestTexts.Part<Label>(o, "ImgReward/TxtRewardNum");
        progressSlider ??= QuestTexts.Part<Slider>(o, "ProgressSlider");
        progressText ??= QuestTexts.Part<Label>(o, "ProgressSlider/TxtProgress");
        if (progressSlider is { FillRect: null } slider)
        {
            slider.FillRect = QuestTexts.Part<RectTransform>(o, "ProgressSlider/FillArea/ImgFill");
        }

        btnOnObject ??= o.Find("BtnClaim/OnLook");
        btnOffObject ??= o.Find("BtnClaim/OffLook");
        if (!listening && btnClaim is not null)
        {
            listening = true;
            btnClaim.OnClick.AddListener(OnBtnClaimClick);
            o.GetComponent<Button>()?.OnClick.AddListener(OnBtnClaimClick);
            OnListening();
        }
    }

    /// <summary>Runs once, when the claim taps are first hooked.</summary>
    protected virtual void OnListening()
    {
    }

    /// <summary>Claims through <paramref name="claim"/>, flies the coins it paid from the reward icon and tracks it.</summary>
    protected void ClaimWithCoinFly(Action claim, string source, int id)
    {
        var before = Tools.Coin;
        claim();
        var after = Tools.Coin;
        if (after > before)
        {
            EventComponent.Notify(EventID.CoinFly, new CoinFlyParams { source = itemIconImage?.SceneObject, startValue = before, endValue = after });
        }

        TrackingComponent.TrackRewardReceived(source + "_" + id.ToString(CultureInfo.InvariantCulture), after - before, "Coin");
    }

    protected override void OnCreated() => Wire();
}
