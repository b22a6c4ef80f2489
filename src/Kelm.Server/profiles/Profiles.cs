namespace Kelm.Server;

internal static class Profiles
{
    private const int RecentVisitors = 5;
    private const int MaxSignatureLength = 15;
    private const int MaxBaseInfos = 100;

    public static async Task<UserProfileResponse> GetAsync(Work work, GetUserProfileRequest request)
    {
        var player = await work.PlayerAsync(request.targetUserId, Refuse.NoSuchProfile);
        if (player.Id != work.CallerId)
            await Visitors.RecordAsync(work, player.Id);

        var (db, id) = (work.Db, player.Id);
        var card = await CardAsync(work, player);
        return new()
        {
            userProfile = new()
            {
                baseInfo = card.baseInfo,
                employeeId = player.EmployeeId,
                signature = player.Signature,
                likeCount = card.likeCount,
                isLiked = card.isLiked,
                followCount = await db.Follows.CountAsync(f => f.FanId == id),
                fansCount = await db.Follows.CountAsync(f => f.TargetId == id),
                visitorTotalCount = await db.Visits.CountAsync(v => v.OwnerId == id),
                recentVisitors = await Visitors.NewestAsync(work, id, RecentVisitors),
            },
        };
    }

    public static async Task<UserCardResponse> GetCardAsync(Work work, GetUserCardRequest request) =>
        new() { userCard = await CardAsync(work, await work.PlayerAsync(request.targetUserId, Refuse.NoSuchProfile)) };

    public static async Task<GetUserBaseInfoResponse> GetBaseInfoAsync(Work work, GetUserBaseInfoRequest request)
    {
        Refuse.BadProfileRequest.Unless(request.userIds is { Length: <= MaxBaseInfos });
        return new() { userBaseInfos = await work.BaseInfosAsync(request.userIds) };
    }

    public static async Task RenameAsync(Work work, UpdateUsernameRequest request)
    {
        string name = request.username ?? "";
        Refuse.BadNameWidth.If(name.Sum(letter => letter <= byte.MaxValue ? 1 : 2) is < 4 or > 14);
        Refuse.NameOfDigits.If(name.All(char.IsAsciiDigit));
        Refuse.BadProfileRequest.If(name != name.Trim() || name.Any(char.IsControl));

        await work.LockAsync(Accounts.Names);
        string key = Player.KeyOf(name);
        Refuse.NameTaken.If(await work.Db.Players.AnyAsync(p => p.NameKey == key && p.Id != work.CallerId));
        (await work.CallerAsync()).Rename(name);
    }

    public static async Task SetAvatarAsync(Work work, UpdateAvatarRequest request)
    {
        Refuse.BadProfileRequest.If(work.Tables.AvatarIdTable.GetOrDefault(request.avatarId) == null);
        await work.LockCallerAsync();
        (await work.CallerAsync()).AvatarId = request.avatarId;
    }

    public static async Task SetSignatureAsync(Work work, UpdateSignatureRequest request)
    {
        string signature = request.signature ?? "";
        Refuse.LongSignature.If(signature.Length > MaxSignatureLength);
        await work.LockCallerAsync();
        (await work.CallerAsync()).Signature = signature;
    }

    public static async Task LikeAsync(Work work, LikeUserRequest request)
    {
        var target = await work.PlayerAsync(request.targetUserId, Refuse.NoSuchProfile);
        Refuse.OwnLike.If(target.Id == work.CallerId);
        await work.LockCallerAsync();
        Refuse.AlreadyLiked.If(await LikesAsync(work, target));
        work.Add(new Like { TargetId = target.Id, LikerId = work.CallerId });
    }

    private static async Task<bool> LikesAsync(Work work, Player target) =>
        await work.Db.Likes.FindAsync(target.Id, work.CallerId) != null;

    private static async Task<UserCardInfo> CardAsync(Work work, Player player) =>
        new()
        {
            baseInfo = player.ToBaseInfo(),
            likeCount = await work.Db.Likes.CountAsync(like => like.TargetId == player.Id),
            isLiked = await LikesAsync(work, player),
        };
}
