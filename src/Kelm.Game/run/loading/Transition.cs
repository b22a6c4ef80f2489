namespace Kelm;

/// <summary>Covers the screen and uncovers it again, in real time.</summary>
public abstract class Transition : Component
{
    public TransitionType transitionType;
    public float inSpeed = 1f;
    public Curve inCurve = Curve.Eased((0f, 0f), (1f, 1f));
    public float outSpeed = 1f;
    public Curve outCurve = Curve.Eased((0f, 1f), (1f, 0f));

    public IEnumerator<Wait> TransitionIn(float speed) => Play(inCurve, speed * inSpeed, comingIn: true);

    public IEnumerator<Wait> TransitionOut(float speed) => Play(outCurve, speed * outSpeed, comingIn: false);

    protected abstract void Show(Curve curve, float time, bool comingIn);

    private IEnumerator<Wait> Play(Curve curve, float speed, bool comingIn)
    {
        float time = 0f;
        while (time < curve.EndTime)
        {
            time += Clock.UnscaledFrameSeconds * speed;
            Show(curve, time, comingIn);
            yield return Wait.Frame;
        }
    }
}

/// <summary>Fades the group on its object.</summary>
public sealed class Transition_CanvasGroup : Transition
{
    private ElementGroup gr = null!;

    protected override void OnCreate() => gr = Require<ElementGroup>();

    protected override void Show(Curve curve, float time, bool comingIn) => gr.Alpha = curve.Evaluate(time);
}

/// <summary>Tells the material on its object how far it has come. The curves only give the duration.</summary>
public sealed class Transition_Shader : Transition
{
    private Material mat = null!;

    protected override void OnCreate() => mat = Require<MeshRenderer>().Material;

    protected override void Show(Curve curve, float time, bool comingIn)
    {
        mat.SetFloat("_Progress", time);
        mat.SetFloat("_In", comingIn ? 1f : 0f);
    }
}
