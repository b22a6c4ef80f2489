namespace Kelm;

/// <summary>Grows from its root to its length, widening and twisting, and then stands there to be climbed.</summary>
public sealed class MagicBeanVine : Component
{
    public required Transform vineOriginTransform;

    /// <summary>Metres.</summary>
    public float maxWidth = 1.5f;
    public float maxLength = 20f;
    public float initialLength = 0.5f;
    public float currentLength = 0.01f;

    /// <summary>Metres a second.</summary>
    public float growingSpeed = 1f;

    /// <summary>Degrees a physics step at a curve value of 1.</summary>
    public float rotationSpeed = 10f;

    /// <summary>Over the share grown.</summary>
    public Curve xzScaleCurve = Curve.Linear((0f, 0.2f), (1f, 1f));
    public Curve rotationSpeedCurve = Curve.Linear((0f, 1f), (1f, 0f));

    /// <summary>The collider that the climber holds, kept to the stalk's size as it grows.</summary>
    public CapsuleCollider? stalk;

    protected override void OnCreate()
    {
        currentLength = initialLength;
        Shape(xzScaleCurve.Evaluate(initialLength / maxLength) * maxWidth);
    }

    protected override void OnPhysicsStep()
    {
        if (currentLength >= maxLength)
            return;
        currentLength = Maths.MoveTowards(currentLength, maxLength, growingSpeed * Clock.FrameSeconds);
        float grown = currentLength / maxLength;
        Shape(xzScaleCurve.Evaluate(grown) * maxWidth);
        vineOriginTransform.LocalRotation *= Rotation.AngleAxis(
            rotationSpeed * rotationSpeedCurve.Evaluate(grown),
            Vector3.Up
        );
    }

    private void Shape(float width)
    {
        vineOriginTransform.LocalScale = new Vector3(width, currentLength, width);
        if (stalk is null)
            return;
        stalk.Radius = Math.Max(width * 0.3f, 0.05f);
        stalk.Height = Math.Max(currentLength, stalk.Radius * 2f);
        stalk.Center = new Vector3(0f, currentLength / 2f, 0f);
    }
}
