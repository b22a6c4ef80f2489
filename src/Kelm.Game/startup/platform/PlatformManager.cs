namespace Kelm;

/// <summary>Stands where a desktop platform would be started. Badges are thrown only while it says it is ready.</summary>
public sealed class PlatformManager : Component
{
    private static PlatformManager? s_instance;

    public static PlatformManager? Instance => s_instance.OrNull();

    public static bool Initialized => Instance is not null;

    protected override void OnCreate()
    {
        if (Instance is not null && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        s_instance = this;
        SceneObject.KeepAcrossScenes();
    }

    protected override void OnEnable() => s_instance = Instance ?? this;

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
