/*
 * Holds the refusals that handlers throw through If, Unless or Exception, and that HttpDoor and
 * the sign-in limiter also answer with directly. The type of the first argument picks the
 * constructor: an HTTP status leaves the game code at 0, while a game code leaves the status at
 * 400 unless one is given last. Route then decides which part the client sees. A reply type with
 * an error record goes out with status 200 and carries code and text; any other gets the refusal's
 * status and the plain text.
 */
using static System.Net.HttpStatusCode;
using static GameFramework.ErrorCodeEnum;

namespace Kelm.Server;

/// <summary>
/// Every refusal. None repeats what the caller sent, and none says "expired", which a client takes for a bad token.
/// </summary>
internal static class Refuse
{
    /// <summary>
    /// Has no game code, so a reply with an error record would carry code 0 and this text.
    /// </summary>
    public static readonly Refusal Malformed = new(BadRequest, "The request is not valid.", "请求无效");
    /// <summary>
    /// Given by HttpDoor before a route is chosen, so it goes out as a plain 413 whatever the
    /// call's reply type.
    /// </summary>
    public static readonly Refusal TooLarge = new(RequestEntityTooLarge, "The request is too large.", "请求过大");
    /// <summary>
    /// Also the answer to a known call that is not sent as a POST.
    /// </summary>
    public static readonly Refusal NoSuchCall = new(NotFound, "There is no such call.", "没有这个接口");
    /// <summary>
    /// Covers a missing or bad access token, a refresh token that does not pass, and a good token
    /// whose player is not found. The remedy is the same for these, and so is the text.
    /// </summary>
    public static readonly Refusal BadToken = new(Unauthorized, "Please sign in again.", "请重新登录");
    public static readonly Refusal NoSuchAccount = new(NotFound, "There is no such account.", "没有这个账号");
    /// <summary>
    /// Shares status 401 with BadToken, but is thrown at sign-in, where the caller has no token
    /// yet.
    /// </summary>
    public static readonly Refusal BadServerKey = new(Unauthorized, "The server key is wrong.", "服务器密钥错误");
    /// <summary>
    /// Written by the rate limiter before the request gets to a route. The minute in the text
    /// matches the refill period of the sign-in bucket, so change them together.
    /// </summary>
    public static readonly Refusal TooManySignIns = new(
        TooManyRequests,
        "Too many sign-ins from your address. Please try again in a minute.",
        "登录过于频繁，请一分钟后再试"
    );
    /// <summary>
    /// Thrown inside SignInAsync and not by the limiter at the door. Its bucket refills by the
    /// hour, hence "later" and not "in a minute".
    /// </summary>
    public static readonly Refusal TooManyAccounts = new(
        TooManyRequests,
        "Too many new accounts from your address. Please try again later.",
        "新建账号过于频繁，请稍后再试"
    );
    /// <summary>
    /// Stands in for exceptions other than a RefusedException. Route logs the details and sends
    /// this as a plain 500, even where the reply type has an error record.
    /// </summary>
    public static readonly Refusal ServerFault = new(
        InternalServerError,
        "The server ran into a fault.",
        "服务器出错了"
    );

    /// <summary>
    /// From here on most entries lead with a game code, and the status matters just for replies
    /// without an error record.
    /// </summary>
    public static readonly Refusal NotForSale = new(SHOP_INVALID_ITEM, "That cannot be traded.", "该物品无法交易");
    public static readonly Refusal NoRoomToBuy = new(
        SHOP_CHECK_BALANCE_OR_BACKPACK_SPACE,
        "Your bag has no room for that.",
        "背包空间不足"
    );
    /// <summary>
    /// Thrown by Player.Pay when the price is above the balance, before any coin is taken.
    /// </summary>
    public static readonly Refusal TooFewCoins = new(
        SHOP_COINS_NOT_ENOUGH,
        "You do not have enough coins.",
        "金币不足"
    );
    /// <summary>
    /// Has the same code as NotRepairable, so a client can tell the two apart by the text alone.
    /// </summary>
    public static readonly Refusal BadSlot = new(
        EQUIPMENT_INVALID_PARAMETERS,
        "That slot cannot be used.",
        "该装备栏不可用"
    );
    public static readonly Refusal NotRepairable = new(
        EQUIPMENT_INVALID_PARAMETERS,
        "That cannot be repaired.",
        "该物品无法修理"
    );
    public static readonly Refusal NotInBag = new(
        EQUIPMENT_ITEM_NOT_FOUND_IN_BACKPACK,
        "That is not in your bag.",
        "背包里没有该物品"
    );
    public static readonly Refusal BagFull = new(EQUIPMENT_BACKPACK_FULL, "Your bag is full.", "背包已满");
    public static readonly Refusal EmptySlot = new(
        EQUIPMENT_FAILED_TO_UNEQUIP_ITEM,
        "That slot is empty.",
        "该装备栏是空的"
    );

    /// <summary>
    /// NoSuchMatch below uses this code too; a client that branches on the code treats both alike.
    /// </summary>
    public static readonly Refusal BadMatchRequest = new(
        MATCH_INVALID_PARAMETERS,
        "That does not fit the match.",
        "对局参数无效"
    );
    public static readonly Refusal NoSuchMatch = new(MATCH_INVALID_PARAMETERS, "There is no such match.", "对局不存在");
    /// <summary>
    /// Built from a status, unlike NotLeader for teams, which has a game code as well. In a reply
    /// with an error record this one would show code 0.
    /// </summary>
    public static readonly Refusal NotMatchLeader = new(
        Forbidden,
        "Only the match's leader can start it.",
        "只有队长可以开始对局"
    );
    public static readonly Refusal NotInMatch = new(
        Forbidden,
        "You are not a player of that match.",
        "你不在这场对局中"
    );

    /// <summary>
    /// The code is shared by several profile refusals below, so the text has to say which rule was
    /// broken.
    /// </summary>
    public static readonly Refusal BadProfileRequest = new(
        PROFILE_INVALID_PARAMETERS,
        "That cannot be done with a profile.",
        "资料参数无效"
    );
    public static readonly Refusal NoSuchProfile = new(
        PROFILE_INVALID_PARAMETERS,
        "There is no such player.",
        "玩家不存在"
    );
    /// <summary>
    /// Both texts give one limit, with a Chinese character counted as two letters: 2 to 7
    /// characters make 4 to 14. A first name such as "Scout12345678" has 13 and fits.
    /// </summary>
    public static readonly Refusal BadNameWidth = new(
        PROFILE_INVALID_PARAMETERS,
        "A name has 4 to 14 letters.",
        "用户名须为2-7个汉字"
    );
    public static readonly Refusal NameOfDigits = new(
        PROFILE_INVALID_PARAMETERS,
        "A name cannot be only digits.",
        "用户名不能为纯数字"
    );
    public static readonly Refusal LongSignature = new(
        PROFILE_INVALID_PARAMETERS,
        "A signature has up to 15 characters.",
        "签名最多15个字"
    );
    public static readonly Refusal OwnLike = new(
        PROFILE_INVALID_PARAMETERS,
        "You cannot like yourself.",
        "不能给自己点赞"
    );
    public static readonly Refusal NotOwnVisit = new(
        PROFILE_INVALID_PARAMETERS,
        "You can delete only your own visit.",
        "只能删除自己的访问记录"
    );
    /// <summary>
    /// NameKey is upper-cased and unique, so "Ada" and "ADA" count as the same name.
    /// </summary>
    public static readonly Refusal NameTaken = new(PROFILE_USERNAME_TAKEN, "That name is taken.", "该用户名已被使用");
    public static readonly Refusal AlreadyLiked = new(
        PROFILE_ALREADY_LIKED,
        "You already like this player.",
        "你已经点过赞了"
    );

    public static readonly Refusal BadTeamRequest = new(
        TEAM_INVALID_PARAMETERS,
        "That cannot be done in this team.",
        "队伍参数无效"
    );
    public static readonly Refusal NoSuchMap = new(
        TEAM_INVALID_PARAMETERS,
        "There is no such map or difficulty.",
        "地图或难度不存在"
    );
    /// <summary>
    /// The counterpart of TeamNotMatching. Both use the general team code, so the text alone tells
    /// which state the team is in.
    /// </summary>
    public static readonly Refusal TeamMatching = new(
        TEAM_INVALID_PARAMETERS,
        "The team is looking for a match.",
        "队伍正在匹配中"
    );
    public static readonly Refusal TeamNotMatching = new(
        TEAM_INVALID_PARAMETERS,
        "The team is not looking for a match.",
        "队伍未在匹配"
    );
    public static readonly Refusal BadTeamCode = new(
        TEAM_INVALID_TEAM_CODE,
        "A team code has seven digits.",
        "队伍码须为七位数字"
    );
    /// <summary>
    /// Gives code and status: a reply with an error record carries the code, and any other gets 404
    /// in place of the default 400.
    /// </summary>
    public static readonly Refusal NoSuchTeam = new(
        TEAM_TEAM_NOT_FOUND,
        "There is no such team.",
        "队伍不存在",
        NotFound
    );
    /// <summary>
    /// Names no status, so a reply without an error record gets 400.
    /// </summary>
    public static readonly Refusal TeamFull = new(TEAM_TEAM_FULL, "The team is full.", "队伍已满");
    public static readonly Refusal AlreadyInTeam = new(
        TEAM_USER_ALREADY_IN_TEAM,
        "You are already in a team.",
        "你已在队伍中"
    );
    public static readonly Refusal NotLeader = new(
        TEAM_NOT_LEADER,
        "Only the leader can do that.",
        "只有队长可以这样做",
        Forbidden
    );
    public static readonly Refusal NoSuchMember = new(
        TEAM_MEMBER_NOT_FOUND,
        "That player is not in the team.",
        "该玩家不在队伍中"
    );
    public static readonly Refusal NotReady = new(TEAM_MEMBERS_NOT_READY, "Not everybody is ready.", "还有队员未准备");
    /// <summary>
    /// This and NoSuchTicket are told by status 404 and have no team code of their own.
    /// </summary>
    public static readonly Refusal NoSuchParty = new(NotFound, "Your team has no such party.", "你的队伍没有这个小队");
    public static readonly Refusal NoSuchTicket = new(NotFound, "That ticket is not queued.", "匹配请求不存在");

    public static readonly Refusal BadSocialRequest = new(
        SOCIAL_INVALID_PARAMETERS,
        "That cannot be done.",
        "参数无效"
    );
    /// <summary>
    /// Sets 404 explicitly, as NoSuchTeam does, for replies that cannot carry the code.
    /// </summary>
    public static readonly Refusal NoSuchUser = new(
        SOCIAL_USER_NOT_FOUND,
        "No player was found.",
        "未找到该玩家",
        NotFound
    );
    public static readonly Refusal AlreadyFollowing = new(
        SOCIAL_ALREADY_FOLLOWING,
        "You already follow this player.",
        "你已关注该玩家"
    );
    public static readonly Refusal NotFollowing = new(
        SOCIAL_NOT_FOLLOWING,
        "You do not follow this player.",
        "你未关注该玩家"
    );
    public static readonly Refusal OwnFollow = new(
        SOCIAL_CANNOT_FOLLOW_SELF,
        "You cannot follow yourself.",
        "不能关注自己"
    );
    public static readonly Refusal CannotInvite = new(
        SOCIAL_INVITE_FAILED,
        "This player cannot be invited.",
        "无法邀请该玩家"
    );
    public static readonly Refusal InviteeOffline = new(
        SOCIAL_INVITE_OFFLINE,
        "This player is offline.",
        "该玩家不在线"
    );
    public static readonly Refusal TooManyFollows = new(
        SOCIAL_FOLLOW_LIMIT_EXCEEDED,
        "You cannot follow any more players.",
        "关注人数已达上限"
    );
    /// <summary>
    /// Says the same as Malformed, but with a code that an error record can pass on.
    /// </summary>
    public static readonly Refusal BadCodexRequest = new(
        MONSTER_CODEX_INVALID_PARAMETERS,
        "The request is not valid.",
        "请求无效"
    );

    /// <summary>
    /// Thrown by WeeklyBoard.GetAsync for a board name other than the weekly one, before limit and
    /// cursor are checked.
    /// </summary>
    public static readonly Refusal NoSuchBoard = new(NotFound, "There is no such leaderboard.", "排行榜不存在");
    public static readonly Refusal NoSuchChannel = new(NotFound, "There is no such channel.", "频道不存在");
    public static readonly Refusal NotInChannel = new(Forbidden, "You are not in that channel.", "你不在该频道中");
    public static readonly Refusal Blocked = new(
        Forbidden,
        "Messages between you two are blocked.",
        "你们之间的消息已被屏蔽"
    );
    /// <summary>
    /// Shares status 429 with the two sign-in limits, so the text is what tells a chatting player
    /// the cause.
    /// </summary>
    public static readonly Refusal TooFast = new(TooManyRequests, "You are sending messages too fast.", "发言太快了");
}
