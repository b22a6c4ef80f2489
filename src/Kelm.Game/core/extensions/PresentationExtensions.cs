namespace Tolva.Core;

public static class CameraExtensions
{
    /// <summary>What an orthographic camera that looks along z sees.</summary>
    public static Bounds2D Get2DBounds(this Camera camera) =>
        new(camera.Transform.Position.To2D(), new Vector2(camera.Aspect, 1f) * camera.OrthographicSize);

    public static AspectRatio GetAspectRatio(this Camera camera) => AspectRatioUtility.GetAspectRatio(camera.Aspect);
}

public static class GraphicExtensionMethods
{
    public static void SetAlpha(this Drawable g, float alpha) => g.Alpha = alpha;
}

public static class VisualElementExtensionMethod
{
    /// <summary>An element's style class is its object's tag.</summary>
    public static void SetClassRecursively(this Rectangle element, string className) =>
        element.Transform.Tree.ForEach(node => node.SceneObject.Tag = className);
}
