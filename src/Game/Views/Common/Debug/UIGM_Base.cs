/*
 * Holds the debug panel's buttons and its level input field, which UIGM connects to handlers, and
 * names its module, resource and layer. The controls are nullable, so UIGM checks them before use.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of the debug panel.</summary>
public class UIGM_Base : UIGamePlayView
{
    protected Button? BtnClose;
    protected ZuRichText? TxtTitle;
    protected ZuButton? BtnPassLevel;
    protected ZuButton? BtnAddCoin;
    protected ZuButton? BtnGotoLevel;
    protected ZuButton? BtnCompleteAchivement;
    protected ZuButton? BtnCompleteDailyQuest;
    protected ZuButton? BtnLog;
    protected ZuInputField? LevelInputField;

    public override string Module => "Common";

    public override string ResName => "UIGM";

    public override string LayerName => "Dialog";
}
