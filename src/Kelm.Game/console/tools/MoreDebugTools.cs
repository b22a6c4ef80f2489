/*
 * Small, separate components for trying things in a running game; they share no state with one
 * another. Most are driven by engine callbacks: one re-reads a manager's counters each frame, one
 * waits for the room and the local character before it spawns, and one acts on each physics step.
 * The rope builder has no callback, so its chain appears only when Spawn is called. The text
 * field's component turns what is typed into display settings when editing ends, and reports
 * through the log.
 */
using System.Globalization;
using Tolva.Core;

namespace Kelm
{
    /// <summary>Shows the run's counters of the achievement manager beside it, for a look.</summary>
    public sealed class AchievementManagerDebug : Component
    {
        public AchievementManager? achievementManager;
        /// <summary>
        /// Empty until the first frame that finds the manager; if the manager goes away, the last
        /// dictionary assigned stays here.
        /// </summary>
        public Dictionary<RUNBASEDVALUETYPE, int> runBasedInts = [];

        protected override void OnCreate() => achievementManager = Get<AchievementManager>();

        protected override void OnFrame()
        {
            if (achievementManager.Exists())
                runBasedInts = achievementManager.runBasedValueData.runBasedInts;
        }
    }

    /// <summary>Builds a chain of rope segments below itself, each joined to the one above.</summary>
    public sealed class DebugRopeSpawner : Component
    {
        public SceneObject? ropeSegment;
        /// <summary>
        /// Zero or less still clears the old chain, but builds nothing.
        /// </summary>
        public int segments = 10;
        public float spacing = 0.4f;

        /// <summary>
        /// Starts from nothing each time, so calling it again replaces the chain. ropeSegment must
        /// be set whenever segments is above zero.
        /// </summary>
        public void Spawn()
        {
            // ToArray takes a snapshot first, because destroying a child changes the list being
            // walked. Every child goes, not just rope segments, so keep nothing else under this
            // object.
            foreach (var child in Transform.Children.Reverse().ToArray())
                child.SceneObject.DestroyNow();
            RigidBody? above = null;
            for (int i = 0; i < segments; i++)
            {
                // The offset runs along this object's own up axis, not the world's. With a spacing
                // of 0.4, segment 0 sits at the spawner and segment 3 sits 1.2 below it.
                var segment = ropeSegment!.Instantiate(
                    Transform.Position - Transform.Up * spacing * i,
                    Transform.Rotation,
                    Transform
                );
                // The first segment has nothing above it, so its joint stays as the template has
                // it.
                if (above is not null && segment.Get<Joint>() is { } joint)
                    joint.ConnectedBody = above;
                // Must follow the joint step, or a segment would be joined to its own body. A
                // segment without a body leaves this null, and the next one is then not joined.
                above = segment.Get<RigidBody>();
            }
        }
    }

    /// <summary>Makes the item spawner on its object spawn once, when the master's scout is in the room.</summary>
    public sealed class DebugItemSpawner : Component
    {
        protected override void OnStart()
        {
            // Both conditions are read once, here; the routine does not look at them again.
            if (Get<ISpawner>() is not { } spawner || !Room.IsMaster)
            {
                Destroy();
                return;
            }
            StartRoutine(SpawnOnce(spawner));
        }

        private static IEnumerator<Wait> SpawnOnce(ISpawner spawner)
        {
            // Both must hold in the same frame, so a character that exists outside a room keeps it
            // waiting.
            while (!(Room.InRoom && Character.localCharacter.Exists()))
                yield return Wait.Frame;
            spawner.TrySpawnItems();
        }
    }
}

namespace GameFramework
{
    /// <summary>A field for "fps_30" or "scale_0.7" lines, and "info"; it answers in the log.</summary>
    public sealed class MonitorInput : Component
    {
        private TextField? m_field;

        protected override void OnStart()
        {
            m_field = GetInChildren<TextField>();
            if (m_field is not null)
                m_field.EditingEnded += OnInputEndEdit;
        }

        /// <summary>
        /// Splits at underscores and uses the first two pieces: "scale_0.7" gives the command
        /// "scale" and the value "0.7", and "fps_30_x" still sets 30. A value that does not parse
        /// is logged and leaves the setting alone.
        /// </summary>
        public void OnInputEndEdit(string text)
        {
            EngineLog.Info("OnInputEndEdit: " + text);
            string[] pieces = text.Split('_');
            if (pieces.Length < 2)
            {
                EngineLog.Warn("输入格式错误，请使用: 命令_值 (例如: fps_30 或 scale_0.7)");
                return;
            }
            string value = pieces[1];
            switch (pieces[0].ToLowerInvariant())
            {
                case "fps":
                    if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int fps))
                    {
                        Display.TargetFrameRate = fps;
                        EngineLog.Info($"帧率设置为: {fps} FPS");
                    }
                    else
                        EngineLog.Error("无效的帧率值: " + value);
                    break;
                case "scale":
                    // The invariant culture makes the point the decimal sign on every machine, so
                    // "0,7" is refused.
                    if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float scale))
                    {
                        // Held between 0.1 and 2, so "scale_5" sets 2. The log line reads the
                        // setting back and so reports the value after the clamp.
                        GraphicsSettings.RenderScale = Maths.Clamp(scale, 0.1f, 2f);
                        EngineLog.Info(
                            string.Format(
                                CultureInfo.InvariantCulture,
                                "渲染缩放设置为: {0}",
                                GraphicsSettings.RenderScale
                            )
                        );
                    }
                    else
                        EngineLog.Error("无效的缩放值: " + value);
                    break;
                case "info":
                    EngineLog.Info(
                        "=== 当前设置 ===\n"
                            + $"目标帧率: {Display.TargetFrameRate} FPS\n"
                            + string.Format(
                                CultureInfo.InvariantCulture,
                                "渲染缩放: {0:F2}\n",
                                GraphicsSettings.RenderScale
                            )
                            + $"屏幕分辨率: {Display.Width}x{Display.Height}\n"
                            + $"质量等级: {GraphicsSettings.DetailBias}\n"
                            + $"垂直同步: {(Display.VerticalSync ? "开启" : "关闭")}\n"
                    );
                    break;
                default:
                    EngineLog.Warn("未知命令: " + pieces[0].ToLowerInvariant());
                    break;
            }
        }
    }
}

namespace Kelm
{
    /// <summary>Pushes an item that lies on the ground along world x, for its owner, while the item has no data.</summary>
    public sealed class DebugAddForce : ItemComponent
    {
        public float force;
        /// <summary>
        /// Nothing here sets it back to false, so the push ends for good once data arrives.
        /// </summary>
        private bool m_hasData;

        public override void OnInstanceDataSet() => m_hasData = true;

        protected override void OnPhysicsStep()
        {
            if (m_hasData || item.itemState != ItemState.Ground || !View.IsMine || item.rig.IsKinematic)
                return;
            // Sets the velocity instead of adding to it, so force acts as a steady speed and does
            // not build up. The y and z parts are reset to zero on each step as well.
            item.rig.Velocity = new Vector3(force, 0f, 0f);
        }
    }
}
