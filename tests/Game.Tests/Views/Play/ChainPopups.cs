using System.Collections;
using Quillmaze.Platform.Hosting;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Play;

/// <summary>Stand-ins for the popups the in-game screen opens at the start of a level, found by class
/// name. They stay open for the player only while <see cref="Holding"/> is set (the start-chain tests);
/// otherwise they close as soon as they are shown, so other tests play on past them.</summary>
internal abstract class ChainPopup : UIGamePlayView
{
    /// <summary>Per game context, as tests run side by side.</summary>
    public static bool Holding
    {
        get => HostContext.Current.Get<Hold>().On;
        set => HostContext.Current.Get<Hold>().On = value;
    }

    public override string Module => "Common";

    public override string ResName => "UICommonDialog";

    public override string LayerName => "Dialog";

    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        yield return base.ShowAnimationAsync(prevView);
        if (!Holding)
        {
            Close();
        }
    }

    private sealed class Hold
    {
        public bool On;
    }
}

internal sealed class UIGuaJIStart : ChainPopup;

internal sealed class UIGuaJI : ChainPopup;

internal sealed class UICompetitionStartView : ChainPopup;

internal sealed class UICompetitionView : ChainPopup;

internal sealed class UIOneVsOneStartView : ChainPopup;

internal sealed class UIOneVsOneMatchView : ChainPopup;

internal sealed class UITowerReward : ChainPopup;

internal sealed class UIReview : ChainPopup;

internal sealed class UIDailySign : ChainPopup;

/// <summary>A full screen over the in-game screen; closing it shows the in-game screen again, as the
/// level-end screen does.</summary>
internal sealed class ChainCoverWindow : UIGamePlayView
{
    public override string Module => "Common";

    public override string ResName => "UICommonDialog";

    public override string LayerName => "Window";
}
