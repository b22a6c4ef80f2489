/*
 * Names the sort orders that RelationService.ReqList accepts.
 */
namespace GameFramework;

public enum FanListSortType
{
    None = 0,
    FollowTime = 1,
    Dan = 2,
    FanNum = 3,
}
