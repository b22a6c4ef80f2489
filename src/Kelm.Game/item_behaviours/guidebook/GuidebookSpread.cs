namespace Kelm;

/// <summary>Two facing pages of a guidebook, as its camera draws them.</summary>
public sealed class GuidebookSpread : Component
{
    public WorldLabel? pageNumberLeft;
    public WorldLabel? pageNumberRight;
    public Transform? pageLeftTransform;
    public Transform? pageRightTransform;

    /// <summary>Metres that a page is set in from the spread's edges.</summary>
    public float page1AlignmentLeft;
    public float page1AlignmentRight;
    public float page1AlignmentTop;
    public float page1AlignmentBottom;

    /// <summary>For the book's builder: puts a page in the left half.</summary>
    public void SetPageLeft(SceneObject page) =>
        pageLeftTransform = Place(pageLeftTransform, page, -1f, page1AlignmentLeft, page1AlignmentRight);

    /// <summary>For the book's builder: puts a page in the right half, mirrored.</summary>
    public void SetPageRight(SceneObject page) =>
        pageRightTransform = Place(pageRightTransform, page, 1f, page1AlignmentRight, page1AlignmentLeft);

    public void ClearContents()
    {
        for (int i = Transform.Children.Count - 1; i >= 0; i--)
            Transform.Children[i].SceneObject.Destroy();
    }

    private Transform Place(Transform? old, SceneObject template, float side, float outer, float inner)
    {
        old?.SceneObject.Destroy();
        var page = template.Instantiate(Transform);
        var x = side * (0.5f + (inner - outer) / 2f);
        page.Transform.LocalPosition = new Vector3(x, (page1AlignmentBottom - page1AlignmentTop) / 2f, 0f);
        return page.Transform;
    }
}
