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
        base.SetInfo(info);
        Write(Part.Name, info.baseInfo.username);
        Write(Part.Score, info.personalRating.ToString());
        Write(Part.SurvivalTime, $"{info.survivalTime / 60:D2}:{info.survivalTime % 60:D2}");
        Write(Part.MovementDistance, $"{info.movementDistance}m");
        Node(Part.Self).Active = IsSelf;
        Node(Part.Head).Require<TextureImage>().ShowAvatar(info.baseInfo.avatarId);
        Node(Part.Status).GetOrAdd<StateWidget>().state = (int)info.status;
        ShowValuables();
        ShowRelation();
    }

    protected override void OnInit() => Node(Part.FollowBtn).Require<Button>().Clicked += OnFollowBtnClick;

    private SceneObject Node(Part part) => Nodes.Require((int)part);

    private void Write(Part part, string text) => Node(part).Require<Label>().Text = text;

    private void ShowValuables()
    {
        List<Item.ItemUIData> carried = [];
        foreach (int id in info.carriedOutItemIds)
        {
            if (ItemDatabase.TryGetItemByEquipmentID(id, out var item) && item.Isvalueable)
                carried.Add(item.UIData);
        }
        UIUtils.LoadItems(Node(Part.RewardTemplate), Node(Part.RewardRoot).Transform, m_valuables, carried);
    }

    private void ShowRelation()
    {
        var relation = ModulesManager.Relation.GetRelationRecord(info.baseInfo.userId)?.Relation ?? RelationType.None;
        Node(Part.FollowBtn).Active = !IsSelf;
        Node(Part.Follow).Active = relation is RelationType.None or RelationType.Fan;
        Node(Part.Followed).Active = relation == RelationType.Following;
        Node(Part.Mutual).Active = relation == RelationType.Friend;
    }

    private void OnFollowBtnClick()
    {
        if (Node(Part.Follow).Active)
            Follow().Forget();
        else
            CommonTipsUI.Show("确定要取消关注TA吗？", "提示", () => Unfollow().Forget());
    }

    private async Task Follow()
    {
        var reply = await ModulesManager.Relation.RequestAddFollow(info.baseInfo);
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
