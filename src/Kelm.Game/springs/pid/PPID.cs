namespace Kovrin.Scripts.PPID;

/// <summary>A proportional-integral-derivative controller of one value. The integral is never limited or reset.</summary>
[Serializable]
public sealed class PPID
{
    public float p = 1f;
    public float i;
    public float d = 0.1f;
    private float prevError;
    private float proportion;
    private float integral;
    private float derivative;

    public void UpdateValues(float p, float i, float d) => (this.p, this.i, this.d) = (p, i, d);

    public float GetOutput(float currentError, float dt)
    {
        derivative = (currentError - prevError) / dt;
        prevError = currentError;
        proportion = currentError;
        integral += currentError * dt;
        return p * proportion + i * integral + d * derivative;
    }
}

/// <summary>Three controllers, one per axis, that share one set of gains.</summary>
[Serializable]
public sealed class PPIDVector
{
    public float P;
    public float I;
    public float D;
    private readonly PPID xPid = new();
    private readonly PPID yPid = new();
    private readonly PPID zPid = new();

    public PPIDVector() => UpdatePIDValues();

    public PPIDVector(float P, float I, float D) => UpdateValues(P, I, D);

    public void UpdateValues(float p, float i, float d)
    {
        (P, I, D) = (p, i, d);
        UpdatePIDValues();
    }

    public void UpdatePIDValues()
    {
        xPid.UpdateValues(P, I, D);
        yPid.UpdateValues(P, I, D);
        zPid.UpdateValues(P, I, D);
    }

    public Vector3 GetOutput(Vector3 currentError, float dt)
    {
        UpdatePIDValues();
        return new(
            xPid.GetOutput(currentError.X, dt),
            yPid.GetOutput(currentError.Y, dt),
            zPid.GetOutput(currentError.Z, dt)
        );
    }
}

/// <summary>Moves its object toward a target every physics step by the controller's output, as a displacement.</summary>
public sealed class PPIDPosition : Component
{
    public float proportion;
    public float integral;
    public float derivative;
    public Transform? target;
    private PPIDVector? pid;

    public void UpdateValues() => pid!.UpdateValues(proportion, integral, derivative);

    protected override void OnCreate() => pid = new PPIDVector(proportion, integral, derivative);

    protected override void OnPhysicsStep()
    {
        UpdateValues();
        Transform.Position += pid!.GetOutput(target!.Position - Transform.Position, Clock.PhysicsStepSeconds);
    }
}

/// <summary>Holds a vector controller for others to use.</summary>
public sealed class PPIDVelocity : Component
{
    public PPIDVector pid = new();
}
