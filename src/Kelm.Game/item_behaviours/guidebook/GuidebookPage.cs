namespace Kelm;

/// <summary>Shows a page's number.</summary>
public sealed class GuidebookPage : Component
{
    public WorldLabel? pageNumber;
}
