namespace Kelm;

/// <summary>Stands where a desktop platform would be started. Badges are thrown only while it says it is ready.</summary>
public sealed class PlatformManager : Component
{
    private static PlatformManager? s_instance;

    public static PlatformManager? Instance => s_instance.OrNull();

    public static bool Initialized => s_instance.Exists();

    protected override void OnCreate()
    {
        if (Initialized)
        {
            SceneObject.Destroy();
            return;
        }
        s_instance = this;
        SceneObject.KeepAcrossScenes();
    }
}
