namespace Kelm;

/// <summary>
/// Works out where a scout's eyes point: at the nearest friend, at one who talks, or ahead of its turning. The eyes
/// show it by sliding over the face, since each of <see cref="eyeRenderers"/> turns about the middle of the head.
/// </summary>
public sealed class PlayerEyeLook : Component
{
    private const float LingeringSmoothing = 0.3f;

    public bool lookingAtCharacter;
    public List<Character> characters = [];
    public float distance;
    public float lookRange;

    /// <summary>Within this a friend who talks is looked at although another is nearer.</summary>
    public float listenRange;
    public float lookSmoothing;

    /// <summary>The friend looked at. It stays chosen while it is alone with the scout.</summary>
    public Character? character;
    public Renderer[] eyeRenderers = [];

    /// <summary>From the scout's head to the friend's.</summary>
    public Vector3 lookDir;

    /// <summary>In degrees: a friend further from the scout's look is not looked at.</summary>
    public float lookAngleMax;
    public Vector3 lookDelta;
    public float RightDelta;
    public float UpDelta;
    public float lookAngle;

    /// <summary>How far the head must turn, as a change of its unit forward, before its view counts as new.</summary>
    public float xLookThreshold;

    /// <summary>In degrees, to either side and up or down.</summary>
    public float XMax;
    public float YMax;
    public Vector2 eyePos;
    public Vector2 eyeTarget;
    public Vector3 lastViewDir;

    private Character localCharacter = null!;
    private Quaternion[] m_restingEyes = [];

    protected override void OnStart()
    {
        localCharacter = Require<Character>();
        m_restingEyes = Array.ConvertAll(eyeRenderers, eye => eye.Transform.LocalRotation);
    }

    protected override void OnFrame()
    {
        ChooseCharacter();
        var head = localCharacter.refs.head.Transform;
        if (character.Exists())
            Compare(head);
        Aim(head);
        if (Vector3.Distance(head.Forward, lastViewDir) > xLookThreshold)
            lastViewDir = head.Forward;
        ShowEyes();
    }

    private void ChooseCharacter()
    {
        if (!character.Exists())
            character = null;
        characters.Clear();
        characters.AddRange(Character.AllCharacters);
        distance = float.PositiveInfinity;
        foreach (var other in characters)
        {
            float apart = Vector3.Distance(other.Center, localCharacter.Center);
            bool isHeard = apart < listenRange && other.Get<AnimatedMouth>() is { isSpeaking: true };
            if ((apart < distance || isHeard) && other != localCharacter)
                (character, distance) = (other, apart);
        }
    }

    private void Compare(Transform head)
    {
        lookDir = (character!.Head - localCharacter.Head).Normalized();
        lookDelta = head.Forward - lookDir;
        UpDelta = Vector3.Dot(lookDelta, head.Up);
        RightDelta = Vector3.Dot(lookDelta, head.Right);
        lookAngle = Vectors.Angle(localCharacter.data.lookDirection, lookDir);
    }

    private void Aim(Transform head)
    {
        lookingAtCharacter = character.Exists() && distance < lookRange && lookAngle < lookAngleMax;
        if (lookingAtCharacter)
        {
            eyeTarget = new Vector2(-XMax * RightDelta, YMax * UpDelta);
        }
        else
        {
            var body = localCharacter.refs.hip.Transform.Forward.WithY(0f);
            var turn = localCharacter.data.lookDirection - body;
            eyeTarget = new Vector2(XMax * Vector3.Dot(turn, head.Right), -YMax * Vector3.Dot(turn, head.Up));
        }

        float share = Clock.FrameSeconds * lookSmoothing * (character.Exists() ? LingeringSmoothing : 1f);
        eyePos = Vectors.Lerp(eyePos, eyeTarget, Maths.Clamp01(share));
    }

    // A positive x turns the eyes right and a positive y down.
    private void ShowEyes()
    {
        var glance = Rotation.FromEuler(Maths.Clamp(eyePos.Y, -YMax, YMax), Maths.Clamp(eyePos.X, -XMax, XMax), 0f);
        for (int i = 0; i < eyeRenderers.Length; i++)
            eyeRenderers[i].Transform.LocalRotation = glance * m_restingEyes[i];
    }
}
