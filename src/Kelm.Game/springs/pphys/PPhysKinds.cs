/*
 * Gives the damped spring of PPhysSpringBase a place to read and write its value: a position, a
 * scale or a rectangle's size. In each sub-step the base reads Target and Current and writes the
 * pulled value back to Current, so a getter and its setter must agree on their space. Kinds that
 * leave Target alone pull toward the stored vector, which the base's OnCreate fills with the
 * starting value; PPhysPositional and its child read another object's position instead.
 */
namespace Kovrin.Scripts.PPhys;

/// <summary>Springs its world position toward another object's, which a target write moves.</summary>
public class PPhysPositional : PPhysSpringBase
{
    public Transform? transTarget;

    public override Vector3 Target
    {
        get => transTarget!.Position;
        // Wake is not called here; a sleeping spring notices the moved object when Step compares
        // Target with the last one it saw.
        set => transTarget!.Position = value;
    }

    public override Vector3 Current
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    protected override void OnCreate()
    {
        // Must come before the base call, which would otherwise write Current to Target and so
        // move transTarget onto this object.
        SetTargetOnAwake = false;
        base.OnCreate();
    }
}

/// <summary>As its parent kind, with the target kept within a distance of a root.</summary>
public sealed class PPhysPositionalMaxDist : PPhysPositional
{
    public Transform? root;
    public float maxDist;

    public override Vector3 Target
    {
        get
        {
            var offset = transTarget!.Position - root!.Position;
            // With maxDist 5, a target 8 units from the root is read as the point 5 units out on
            // the same line.
            if (offset.LengthSquared() > maxDist * maxDist)
                offset = offset.Normalized() * maxDist;
            return root.Position + offset;
        }
        set => transTarget!.Position = value;
    }
}

public sealed class PPhysPositionalLocal : PPhysSpringBase
{
    public override Vector3 Current
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }
}

public sealed class PPhysPositionalWorldPosition : PPhysSpringBase
{
    public override Vector3 Current
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
}

/// <summary>Springs the scale that the object shows in the world.</summary>
public sealed class PPhysScale : PPhysSpringBase
{
    public override Vector3 Current
    {
        get => Transform.LossyScale;
        set => Transform.LocalScale = Transform.Parent is { } parent ? parent.ToLocalVector(value) : value;
    }
}

public sealed class PPhysScaleLocal : PPhysSpringBase
{
    public override Vector3 Current
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }
}

/// <summary>Scales its object and another about the world position of a pivot.</summary>
public sealed class PPhysScaleAround : PPhysSpringBase
{
    public Transform? around;
    public Transform? affected;

    public override Vector3 Current
    {
        get => Transform.LocalScale;
        set
        {
            ScaleAbout(Transform, value);
            if (affected.Exists())
                ScaleAbout(affected, value);
        }
    }

    private void ScaleAbout(Transform subject, Vector3 scale)
    {
        var pivot = subject.Parent is { } parent ? parent.ToLocalPoint(around!.Position) : around!.Position;
        var old = subject.LocalScale;
        var ratio = new Vector3(Ratio(scale.X, old.X), Ratio(scale.Y, old.Y), Ratio(scale.Z, old.Z));
        // Keeps the pivot fixed: with pivot 2, position 5 and a scale going from 1 to 2, the
        // position becomes 2 + 3 * 2 = 8.
        subject.LocalPosition = pivot + (subject.LocalPosition - pivot) * ratio;
        subject.LocalScale = scale;

        // An axis whose scale was 0 has no ratio to take, so its position stays while the new
        // scale is still set.
        static float Ratio(float wanted, float had) => had == 0f ? 1f : wanted / had;
    }
}

/// <summary>Springs the size of a UI rectangle; only x and y count.</summary>
public sealed class PPhysScaleSizeDelta : PPhysSpringBase
{
    private Rectangle? rectT;

    public override Vector3 Current
    {
        get => new((rectT ??= Require<Rectangle>()).SizeDelta, 0f);
        set => (rectT ??= Require<Rectangle>()).SizeDelta = new Vector2(value.X, value.Y);
    }

    protected override void OnCreate()
    {
        rectT = Require<Rectangle>();
        base.OnCreate();
    }
}
