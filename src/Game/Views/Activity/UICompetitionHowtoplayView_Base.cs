/*
 * Names the view's module, resource and layer and holds the widget references that
 * UICompetitionHowtoplayView reveals; each reference may be null, so code using them has to check
 * first.
 */
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "Competition/UICompetitionHowtoplayView", the race's how-to-play panels.</summary>
public abstract class UICompetitionHowtoplayView_Base : ActivityDialog
{
    public RectTransform? TransBg1;

    public RectTransform? TransBg2;

    public RectTransform? TransBg3;

    public ZuRichText? TabToContinueText;

    public ZuImage? ImgLink1;

    public ZuImage? ImgLink2;

    public override string Module => "Competition";

    public override string ResName => "UICompetitionHowtoplayView";

    public override string LayerName => "Tip";
}
