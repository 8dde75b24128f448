using Quillmaze.Core;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The reward for claiming all of the day's quests. Claim grants the saved all-complete item once
/// (only while it is unclaimed, never from a closing dialog); close grants nothing and the offer returns
/// at the next show of the quest page.</summary>
public class UIQuestRewardView : UIQuestRewardView_Base
{
    public QuestRewardParams Params = new();

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        Params = args is { Length: > 0 } && args[0] is QuestRewardParams p ? p : new QuestRewardParams();
    }

    public override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.OnClick.AddListener(OnBtnCloseClick);
        viewObject?.Find("DialogBackground")?.GetComponent<Button>()?.OnClick.AddListener(OnBtnCloseClick);
        BtnClaim?.OnClick.AddListener(OnBtnClaimClick);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        Tools.ShowImage(ImgProductIcon, GameEntry.TB?.TableItem.GetOrDefault(Params.ItemID)?.Icon ?? string.Empty);
    }

    public bool IsValid() => viewObject is { } o && Platform.Scene.SceneEntity.Exists(o);

    public void OnBtnClaimClick()
    {
        if (IsClosing)
        {
            return;
        }

        Tools.PlaySoundByID(QuestTexts.ClickSound, 1, false);
        GameEntry.DataSave?.DailyQuest_ClaimAllCompleteReward();
        Close(true);
    }

    public void OnBtnCloseClick()
    {
        if (IsClosing)
        {
            return;
        }

        Tools.PlaySoundByID(QuestTexts.ClickSound, 1, false);
        Close(true);
    }
}
