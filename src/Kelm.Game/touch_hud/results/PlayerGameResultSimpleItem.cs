/*
 * Fills one player's card with name, score, times, carried valuables and the follow button.
 * SetInfo writes the plain fields and then calls ShowValuables and ShowRelation, which read the
 * inherited info. A tap on the follow button starts Follow, or Unfollow after a confirmation, and
 * a successful reply runs ShowRelation again to redraw the button from the relation module.
 */
namespace GameFramework;

/// <summary>One player's card in the report.</summary>
public sealed class PlayerGameResultSimpleItem : UIItem<PlayerGameResultSimpleItem, MatchPlayerResult>
{
    private const int CannotFollowSelf = 10605;

    private readonly List<ResultRewardItem> m_valuables = [];

    public enum Part
    {
        Head,
        Name,
        Self,
        Status,
        Score,
        SurvivalTime,
        MovementDistance,
        RewardTemplate,
        RewardRoot,
        FollowBtn,
        Follow,
        Followed,
        Mutual,
    }

    private bool IsSelf => info.baseInfo.userId == BackendManager.Instance.PlayerId;

    public override void SetInfo(MatchPlayerResult info)
    {
        // The base call comes first because IsSelf, ShowValuables and ShowRelation read the
        // inherited info and not this parameter.
        base.SetInfo(info);
        Write(Part.Name, info.baseInfo.username);
        Write(Part.Score, info.personalRating.ToString());
        // 125 seconds reads "02:05"; minutes do not roll over into hours, so 3725 seconds reads
        // "62:05".
        Write(Part.SurvivalTime, $"{info.survivalTime / 60:D2}:{info.survivalTime % 60:D2}");
        Write(Part.MovementDistance, $"{info.movementDistance}m");
        Nodes.Part(Part.Self).Active = IsSelf;
        Nodes.Part(Part.Head).Require<TextureImage>().ShowAvatar(info.baseInfo.avatarId);
        Nodes.Part(Part.Status).GetOrAdd<StateWidget>().state = (int)info.status;
        ShowValuables();
        ShowRelation();
    }

    protected override void OnInit() => Nodes.Part(Part.FollowBtn).Require<Button>().Clicked += OnFollowBtnClick;

    private void Write(Part part, string text) => Nodes.Part(part).Require<Label>().Text = text;

    private void ShowValuables()
    {
        List<Item.ItemUIData> carried = [];
        foreach (int id in info.carriedOutItemIds)
        {
            // Ids that the item database does not know are skipped, as are items that are not
            // valuable.
            if (ItemDatabase.TryGetItemByEquipmentID(id, out var item) && item.Isvalueable)
                carried.Add(item.UIData);
        }
        UIUtils.LoadItems(Nodes.Part(Part.RewardTemplate), Nodes.Part(Part.RewardRoot).Transform, m_valuables, carried);
    }

    private void ShowRelation()
    {
        // A player without a relation record counts as None, and so gets the Follow label.
        var relation = ModulesManager.Relation.GetRelationRecord(info.baseInfo.userId)?.Relation ?? RelationType.None;
        Nodes.Part(Part.FollowBtn).Active = !IsSelf;
        Nodes.Part(Part.Follow).Active = relation is RelationType.None or RelationType.Fan;
        Nodes.Part(Part.Followed).Active = relation == RelationType.Following;
        Nodes.Part(Part.Mutual).Active = relation == RelationType.Friend;
    }

    private void OnFollowBtnClick()
    {
        // The visible label decides what the tap does, so ShowRelation must keep it in step with
        // the relation.
        if (Nodes.Part(Part.Follow).Active)
            Follow().Forget();
        else
            CommonTipsUI.Show("确定要取消关注TA吗？", "提示", () => Unfollow().Forget());
    }

    private async Task Follow()
    {
        var reply = await ModulesManager.Relation.RequestAddFollow(info.baseInfo);
        // ShowRelation reads the module's record again, so the record has to be up to date once a
        // successful reply is in.
        if (reply.Succeeded())
            ShowRelation();
        else if (reply.Code == CannotFollowSelf)
            SecondTipUI.Show("不能关注自己");
    }

    private async Task Unfollow()
    {
        var reply = await ModulesManager.Relation.RequestCancelFollow(info.baseInfo);
        if (reply.Succeeded())
            ShowRelation();
        else
            SecondTipUI.Show($"取消关注失败: {reply.Code}");
    }
}
