namespace Kelm.Engine;

/// <summary>The room that an element wants along one axis.</summary>
/// <param name="Min">What it is never squeezed below.</param>
/// <param name="Preferred">What it gets when there is enough.</param>
/// <param name="Flexible">Its share of what is left after that.</param>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = 0f);

/// <summary>A component whose content has a size of its own. Layouts ask every frame, so answers must be cheap.</summary>
public interface ILayoutSize
{
    LayoutSize MeasureWidth();

    LayoutSize MeasureHeight(float width);
}
