using Kovrin.Scripts.PPhys;

namespace Knot
{
    /// <summary>Holds a spline, which the knot components read as a path of rope.</summary>
    public sealed class SplineContainer : Component
    {
        public Spline? spline;

        public Vector3 EvaluatePosition(float t) => spline!.PositionAt(t);
    }

    /// <summary>
    /// A knot to copy: a rope path whose spline's depth is the rope's thickness. When made it draws the path and
    /// cuts it into one collider per stretch, named by its number along the path.
    /// </summary>
    public sealed class KnotTemplate : Component
    {
        public float widthMul = 0.1f;
        public float minWidth = 0.001f;
        public LineRenderer? lr;
        public SplineContainer? splineContainer;
        public Transform? colliderRoot;
        public Mesh lineMesh = new();
        public int counter;
        public bool registered;
        public bool editorRefresh;
        public float timeToRefresh;

        public Transform ColliderRoot => colliderRoot!;

        protected override void OnCreate()
        {
            Prepare();
            registered = true;
        }

        /// <summary>Lays the line along the spline and makes the colliders of its stretches.</summary>
        public void Prepare()
        {
            var line = lr!;
            line.Transform.LocalPosition = Vector3.Zero;
            int n = line.PointCount;
            var container = splineContainer!.Transform;
            var widths = new List<CurveKey>(n);
            float scale = container.ToWorldVector(Vector3.One).Length();
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)n;
                var point = splineContainer.EvaluatePosition(t);
                var inLine = line.Transform.ToLocalPoint(container.ToWorldPoint(point));
                line.Points[i] = inLine with { Z = -0.1f * t };
                float thickness = point.Z + container.LocalPosition.Z;
                widths.Add(new CurveKey(t, MathF.Max(minWidth, thickness * thickness * scale * widthMul)));
            }
            line.InWorldSpace = false;
            line.Width = 1f;
            line.WidthCurve = new Curve(widths);

            EngineLog.Info("LineRendererToMeshColliders");
            if (Camera.Main is { } camera)
                line.Bake(lineMesh, camera);
            foreach (var old in ColliderRoot.Children.ToArray())
                old.SceneObject.DestroyNow();
            var positions = lineMesh.Positions;
            var triangles = lineMesh.Triangles;
            for (int quad = 0; quad * 6 + 5 < triangles.Length; quad++)
            {
                var piece = new Mesh();
                var corners = new Vector3[6];
                for (int k = 0; k < 6; k++)
                    corners[k] = line.Transform.ToWorldPoint(positions[triangles[quad * 6 + k]]);
                for (int k = 0; k < 6; k++)
                    corners[k] = ColliderRoot.ToLocalPoint(corners[k]);
                piece.SetPositions(corners);
                piece.SetTriangles([0, 1, 2, 3, 4, 5, 2, 1, 0, 5, 4, 3]);
                var segment = new SceneObject($"{quad}");
                segment.Add(new MeshCollider { Mesh = piece });
                segment.Place(ColliderRoot);
            }
        }
    }

    /// <summary>Shows a tied knot as a line through its parts, or through a spline laid through them.</summary>
    public sealed class TiedKnotVisualizer : Component
    {
        public struct KnotPart
        {
            public bool quality;
            public Vector3 position;

            /// <summary>The stretch of the template that it lies on, or -1.</summary>
            public int part;
        }

        public LineRenderer? lr;
        public int count = 100;
        public bool splineIt;
        public List<KnotPart> knot = [];

        public void Visualize(Vector3? extra = null)
        {
            List<Vector3> points = [.. knot.Select(part => part.position)];
            if (extra is { } more)
                points.Add(more);
            if (splineIt && points.Count > 1 && count > 0)
            {
                var spline = new Spline(points);
                points = [.. Enumerable.Range(0, count).Select(i => spline.PositionAt(i / (float)count))];
            }
            if (lr is null)
                return;
            lr.PointCount = points.Count;
            for (int i = 0; i < points.Count; i++)
                lr.Points[i] = points[i];
        }

        public void Clear()
        {
            knot.Clear();
            Visualize();
        }

        public void Go()
        {
            foreach (var part in knot)
                EngineLog.Info($"Quality: {part.quality}, Position: {part.position}");
        }
    }

    /// <summary>Floating text that drifts, shrinks away on its spring in its last second, and goes.</summary>
    public sealed class KnotTieText : Component
    {
        public Vector3 velocity = new(0f, 0.5f, 0f);
        public PPhysScaleLocal? spring;
        public float lifeTime = 1.5f;
        public float timeAlive;

        protected override void OnFrame()
        {
            timeAlive += Clock.FrameSeconds;
            Transform.Position += velocity * Clock.FrameSeconds;
            if (spring is not null && lifeTime - timeAlive < 1f)
                spring.Target = Vector3.Zero;
            if (timeAlive > lifeTime)
                SceneObject.Destroy();
        }
    }

    /// <summary>Tells how far along the spline one of its knots lies.</summary>
    public sealed class SplineKnotPosition : Component
    {
        public SplineContainer? splineContainer;
        public int knotIndex;
        public float f;

        protected override void OnStart()
        {
            if (splineContainer?.spline is not { Points.Count: > 0 } spline)
            {
                EngineLog.Error("SplineContainer is missing or empty.");
                return;
            }
            EngineLog.Info($"Knot {knotIndex} is at {100f * Along(spline, f)}% along the spline.");
        }

        /// <summary>The share of the spline's length at which a knot, counted from 0, lies.</summary>
        public static float Along(Spline spline, float knot)
        {
            var points = spline.Points;
            int at = Maths.Clamp((int)MathF.Round(knot), 0, points.Count - 1);
            float best = float.MaxValue,
                share = 0f;
            for (int i = 0; i <= 200; i++)
            {
                float distance = Vector3.Distance(spline.PositionAt(i / 200f), points[at]);
                if (distance < best)
                    (best, share) = (distance, i / 200f);
            }
            return share;
        }
    }

    /// <summary>Authoring aids for the spline beside it.</summary>
    public sealed class AddPointAtEndOfSpline : Component
    {
        /// <summary>Puts every knot at one depth.</summary>
        public void SetAllZ(float v)
        {
            if (Get<SplineContainer>() is { spline: { } spline } container)
                container.spline = new Spline(spline.Points.Select(point => point with { Z = v }));
        }

        /// <summary>Adds a knot one unit beyond the last, straight on.</summary>
        public void GO()
        {
            if (Get<SplineContainer>() is not { spline: { Points.Count: >= 2 } spline } container)
                return;
            var (before, last) = (spline.Points[^2], spline.Points[^1]);
            container.spline = new Spline([.. spline.Points, last + (last - before).Normalized()]);
        }
    }

    /// <summary>An earlier way of tying: points follow the rope where the mouse ray meets it, else the plane.</summary>
    public sealed class AlignWithSpline : Component
    {
        public struct KnotPoint
        {
            public Vector3 position;
            public float templateProgress;
            public bool inside;
        }

        public SplineContainer? splineContainer;
        public float knotProgress;
        public float minKnotPointDistance = 0.001f;
        public float lastKnotPointProgress;
        public List<KnotPoint> tiedKnot = [];
        public TiedKnotVisualizer? tiedKnotVisualizer;
        public float knotProgressRange = 0.025f;
        public Vector2 knotProgressRangeRelation = new(-2f, 1f);
        public float test = -0.3f;

        public float KnotStepSize => 2f * knotProgressRange;

        public Vector2 KnotProgressRangeRelation => knotProgressRangeRelation * knotProgressRange;

        /// <summary>The nearest distance from a point to the spline in the plane z = 0, and where along it that is.</summary>
        public (float Distance, float T) DistanceToSpline(Vector3 point)
        {
            var flat = point with { Z = 0f };
            (float Distance, float T) best = (float.MaxValue, 0f);
            for (int i = 0; i < 200; i++)
            {
                float t = i * 0.005f;
                var sample = splineContainer!.Transform.ToWorldPoint(splineContainer.EvaluatePosition(t)) with
                {
                    Z = 0f,
                };
                float distance = Vector3.Distance(flat, sample);
                if (distance < best.Distance)
                    best = (distance, t);
            }
            return best;
        }

        protected override void OnFrame()
        {
            if (Keys.WasPressed(Key.MouseLeft))
                (tiedKnot, lastKnotPointProgress) = ([], 0f);
            if (Keys.IsDown(Key.MouseLeft) && splineContainer is not null && Camera.Main is { } camera)
                AddPoint(camera);
        }

        private void AddPoint(Camera camera)
        {
            var ray = camera.ScreenToRay(Mouse.Position);
            // The line's texture runs along the rope, so a hit's place along the spline stands for its coordinate.
            var hits = Physics
                .CastRayAll(ray.Origin, ray.Direction, 1000f)
                .Select(hit => (Hit: hit, Progress: DistanceToSpline(hit.Point).T))
                .OrderBy(hit => MathF.Abs(hit.Progress - lastKnotPointProgress))
                .ToList();
            foreach (var (hit, progress) in hits)
                EngineLog.Info($"{progress} Hit: {hit.Collider?.Name}");
            if (hits is [var best, ..])
            {
                if (
                    tiedKnot.Count > 0
                    && Vector3.Distance(tiedKnot[^1].position, best.Hit.Point) < minKnotPointDistance
                )
                    return;
                tiedKnot.Add(
                    new KnotPoint
                    {
                        position = best.Hit.Point,
                        templateProgress = best.Progress,
                        inside = true,
                    }
                );
                lastKnotPointProgress = best.Progress;
                EngineLog.Info($"Added: {best.Progress}");
            }
            else
            {
                var normal = camera.Transform.Forward;
                float facing = Vector3.Dot(ray.Direction, normal);
                if (MathF.Abs(facing) < 1e-6f)
                    return;
                float distance = Vector3.Dot(splineContainer!.Transform.Position - ray.Origin, normal) / facing;
                tiedKnot.Add(new KnotPoint { position = ray.Origin + ray.Direction * distance, inside = false });
            }
        }
    }
}
