namespace Kelm.Engine;

/// <summary>Catches the pointer and shows nothing.</summary>
public class HitArea : Drawable
{
    protected internal override void Draw(QuadBatch batch) { }
}
