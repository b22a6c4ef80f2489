/*
 * Defines the tabs of the invite list: the kind of list that a tab asks for, and its item and
 * group types.
 */
namespace GameFramework;

public enum ListType
{
    All = 0,
    Friend = 1,
    Recent = 2,
    NearDistance = 3,
}

public sealed class InviteTypeInfo : CommonOptionInfo
{
    public ListType type;
}

/// <summary>Keeps the label that its template has.</summary>
public sealed class InviteOptionItem : CommonOptionItem<InviteTypeInfo>
{
    public override void SetInfo(InviteTypeInfo value)
    {
        // The base method isn't called, so info must be stored here.
        info = value;
        SetSelectState(false);
    }
}

public sealed class InviteOptions : CommonOptions<InviteTypeInfo, InviteOptionItem>;
