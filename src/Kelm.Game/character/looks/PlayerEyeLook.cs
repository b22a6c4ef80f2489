namespace Kelm;

/// <summary>Works out where a scout's eyes point: at the nearest friend, at one who talks, or ahead of its turning.</summary>
public sealed class PlayerEyeLook : Component
{
    public float lookRange;

    /// <summary>Within this a friend who talks is looked at although another is nearer.</summary>
    public float listenRange;
    public float lookSmoothing;
    public float lookAngleMax;

    // How far the eyes travel.
    public float XMax;
    public float YMax;
    public bool lookingAtCharacter;
    public Vector2 eyePos;

    private Character localCharacter = null!;
    private Character? character;
    private float distance;

    protected override void OnStart() => localCharacter = Require<Character>();

    protected override void OnFrame()
    {
        ChooseFriend();
        var lookDir = character is null ? Vector3.Zero : (character.Head - localCharacter.Head).Normalized();
        lookingAtCharacter =
            distance < lookRange && Vectors.Angle(localCharacter.data.lookDirection, lookDir) < lookAngleMax;

        var head = localCharacter.refs.head.Transform;
        var offset = lookingAtCharacter
            ? lookDir - head.Forward
            : localCharacter.data.lookDirection - localCharacter.refs.hip.Transform.Forward.WithY(0f);
        var eyeTarget = new Vector2(XMax * Vector3.Dot(offset, head.Right), -YMax * Vector3.Dot(offset, head.Up));
        eyePos = Vectors.Lerp(eyePos, eyeTarget, Clock.FrameSeconds * lookSmoothing * (character is null ? 1f : 0.3f));
    }

    private void ChooseFriend()
    {
        (character, distance) = (null, float.PositiveInfinity);
        foreach (var other in Character.AllCharacters)
        {
            float apart = Vector3.Distance(other.Center, localCharacter.Center);
            bool isHeard = apart < listenRange && other.Get<AnimatedMouth>() is { isSpeaking: true };
            if (other != localCharacter && (apart < distance || isHeard))
                (character, distance) = (other, apart);
        }
    }
}
