namespace GameFramework;

/// <summary>
/// The service hands out each list whole and keeps no count of new fans, so these answer as for a single empty page.
/// </summary>
public sealed partial class RelationService
{
    public uint GetPageNum => 0;

    public uint getLastReadNewFansTime => 0;

    public uint getNewFansCount => 0;

    public uint getLastSkipNewFansTime => 0;

    public uint getUnSkipNewFansCount => 0;

    public uint GetTypeTotal(RelationViewType type) => 0;

    public void SetTypeTotal(RelationViewType type, uint count) { }

    /// <summary>Never calls back: the lists are loaded whole by their own requests.</summary>
    public void ReqList(RelationViewType type, uint pageId, Action? callback, FanListSortType sort) { }
}
