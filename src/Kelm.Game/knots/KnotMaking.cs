/*
 * Lets the player trace a displayed knot with the mouse and undo the tracing from its loose end.
 * KnotTemplateBoss puts one template under displayRoot and resets the tools, so a knot does not
 * outlive the template it followed. KnotMaker and KnotUnmaker work on the point list held by their
 * visualizer, one adding at the end and the other removing there. Both turn mouse positions into
 * points through KnotPlane, which finds its plane through the static KnotTemplateBoss.me. HandBoss
 * only reads the grab flags, the line colour and the last point, to pose the hand and draw the
 * pull.
 */
using Knot;

namespace Knot
{
    /// <summary>Where the mouse meets the plane that faces the camera through the shown template.</summary>
    public static class KnotPlane
    {
        public static Vector3 Centre =>
            KnotTemplateBoss.me.Exists() && KnotTemplateBoss.me.displayRoot is { } root ? root.Position : Vector3.Zero;

        /// <summary>The point of the plane under a screen point, x and y only; false when the ray runs along it or away.</summary>
        public static bool TryProject(Vector2 screenPoint, out Vector3 point)
        {
            point = Vector3.Zero;
            if (Camera.Main is not { } camera)
                return false;
            var ray = camera.ScreenToRay(screenPoint);
            var normal = camera.Transform.Forward;
            float facing = Vector3.Dot(ray.Direction, normal);
            // A ray almost parallel to the plane would make the division below blow up.
            if (MathF.Abs(facing) < 1e-6f)
                return false;
            // The hit satisfies Dot(hit - Centre, normal) = 0, solved here for the distance along
            // the ray. With the centre 10 units ahead along the normal and facing 0.5, the
            // distance is 20.
            float distance = Vector3.Dot(Centre - ray.Origin, normal) / facing;
            if (distance < 0f)
                return false;
            var hit = ray.Origin + ray.Direction * distance;
            point = new Vector3(hit.X, hit.Y, 0f);
            return true;
        }

        /// <summary>
        /// A miss gives the zero vector, which looks the same as a hit there, so TieAt calls
        /// TryProject to leave misses out.
        /// </summary>
        public static Vector3 Project(Vector2 screenPoint) =>
            TryProject(screenPoint, out var point) ? point : Vector3.Zero;
    }

    /// <summary>Ties a copy of the shown template by dragging along it with the left button.</summary>
    public sealed class KnotMaker : Component
    {
        public TiedKnotVisualizer? visualizer;
        public Label? scoreText;
        public float score;
        /// <summary>
        /// Measured in fractions of the viewport, not in world units; Fill steps by it.
        /// </summary>
        public float minKnotSpacing = 0.01f;
        /// <summary>
        /// How many stretches, counted from the current one, a point may lie on and still be good.
        /// It also limits where a new knot may begin.
        /// </summary>
        public int maxPartJumpAllowed = 10;
        public float width = 0.07f;
        public float grabDistance = 0.1f;
        public bool grabbedRope;

        private List<TiedKnotVisualizer.KnotPart> Knot => visualizer!.knot;

        public void Clear()
        {
            (score, grabbedRope) = (0f, false);
            visualizer!.Clear();
        }

        /// <summary>Ties one point under a screen point, and says whether it followed the template.</summary>
        public void TieAt(Vector2 screen)
        {
            var hits = Segments(screen);
            // Progress is the stretch of the latest good point. When there is none, FindLast
            // returns a default part whose number is 0, so progress starts at 0.
            int progress =
                visualizer!.count == 0 ? 0
                : Knot.FindLast(part => part.part != -1) is { part: not -1 } last ? last.part
                : 0;
            bool good = false;
            int seg = -1;
            if (hits.Count > 0)
            {
                // Where the rope crosses itself several stretches are hit, and the one nearest to
                // the next expected wins. With progress 4 and hits 3, 5 and 12, it picks 5, which
                // is good because it lies in 4 to 13. A lone hit on 3 would be bad, since it runs
                // backwards.
                seg = hits.MinBy(hit => Math.Abs(hit - (progress + 1)));
                good = seg >= progress && seg < progress + maxPartJumpAllowed;
            }
            // The penalty comes before the projection, so a point that misses the plane still
            // costs one though nothing is added.
            if (!good)
                score -= 1f;
            if (!KnotPlane.TryProject(screen, out var point))
                return;
            // A bad point is kept with part -1, so it shows in the line but leaves progress where
            // it was, and the player can rejoin the rope there.
            Knot.Add(
                new TiedKnotVisualizer.KnotPart
                {
                    quality = good,
                    position = point,
                    part = good ? seg : -1,
                }
            );
            EngineLog.Info($"Quality: {good}, Position: {point}");
        }

        protected override void OnFrame()
        {
            if (scoreText is not null)
                scoreText.Text = $"{score}";
            if (Keys.IsDown(Key.Escape))
            {
                Clear();
                return;
            }
            if (Keys.WasPressed(Key.MouseLeft) && TryGrab())
                grabbedRope = true;
            if (grabbedRope && Keys.IsDown(Key.MouseLeft))
            {
                Fill();
                // The mouse position is passed as an extra point, so the line reaches the cursor
                // without the knot storing it.
                visualizer!.Visualize(KnotPlane.Project(Mouse.Position));
            }
            if (Keys.WasReleased(Key.MouseLeft))
                grabbedRope = false;
        }

        /// <summary>
        /// A new knot must begin on one of the first maxPartJumpAllowed stretches; an existing one
        /// is taken up again only near its last point.
        /// </summary>
        private bool TryGrab()
        {
            if (Knot.Count == 0)
                return Segments(Mouse.Position).Any(segment => segment < maxPartJumpAllowed);
            float distance = Vector3.Distance(KnotPlane.Project(Mouse.Position), Knot[^1].position);
            EngineLog.Info($"distance: {distance}");
            return distance < grabDistance;
        }

        /// <summary>
        /// Ties evenly spaced points from the last one towards the mouse, so that a fast drag
        /// between two frames leaves no gaps.
        /// </summary>
        private void Fill()
        {
            if (Camera.Main is not { } camera)
                return;
            if (Knot.Count == 0)
            {
                TieAt(Mouse.Position);
                return;
            }
            var size = camera.PixelSize;
            var from = camera.WorldToViewport(Knot[^1].position).To2D();
            var to = Mouse.Position / size;
            var step = to - from;
            // A step of 0.035 at spacing 0.01 gives 3 points, and the rest waits for a later frame
            // because the next step starts from the last stored point. A step shorter than the
            // spacing gives none, so a zero step is not normalized. The cap bounds the casts made
            // in one frame.
            int points = Math.Min(100, (int)(step.Length() / minKnotSpacing));
            for (int i = 1; i <= points; i++)
                TieAt((from + step.Normalized() * minKnotSpacing * i) * size);
        }

        /// <summary>The numbers of the template's stretches under a screen point.</summary>
        private List<int> Segments(Vector2 screen)
        {
            if (Camera.Main is not { } camera || KnotTemplateBoss.me.OrNull()?.current is not { } template)
                return [];
            var ray = camera.ScreenToRay(screen);
            // KnotTemplate.Prepare adds the colliders in path order, so a collider's sibling index
            // is its stretch number. The parent check drops hits on anything else in the scene.
            return
            [
                .. Physics
                    .CastSphereAll(ray.Origin, width, ray.Direction, 1000f)
                    .Where(hit => hit.Collider!.Transform.Parent == template.ColliderRoot)
                    .Select(hit => hit.Collider!.Transform.SiblingIndex),
            ];
        }
    }

    /// <summary>Unties from the loose end by dragging back along the knot with the right button.</summary>
    public sealed class KnotUnmaker : Component
    {
        public TiedKnotVisualizer? visualizer;
        public float grabDistance = 0.05f;
        /// <summary>
        /// At this angle from the rope's way back, or beyond it, erasing stops.
        /// </summary>
        public float dragAngle = 45f;
        public float eraseSpeed = 0.1f;
        /// <summary>
        /// Holds a length, not a time: how much rope has been erased but not yet taken off as a
        /// whole point.
        /// </summary>
        public float elapsed;
        public bool grabbing;
        public Color lineColor = Color.White;
        public Color good = new(0.3f, 0.85f, 0.4f, 1f);
        public Color bad = new(0.9f, 0.3f, 0.25f, 1f);
        /// <summary>
        /// A pull of this length or less erases nothing; the speed grows from here up to
        /// maxDistToDrag.
        /// </summary>
        public float minDistToDrag = 1f;
        public float maxDistToDrag = 10f;

        private List<TiedKnotVisualizer.KnotPart> Knot => visualizer!.knot;

        protected override void OnFrame()
        {
            if (Knot.Count == 0)
                return;
            var mouse = KnotPlane.Project(Mouse.Position);
            if (Keys.WasPressed(Key.MouseRight))
            {
                float distance = Vector3.Distance(mouse, Knot[^1].position);
                EngineLog.Info($"Try Erase Grab {distance} < {grabDistance}");
                if (distance < grabDistance)
                {
                    grabbing = true;
                    EngineLog.Info("Grabbing");
                }
            }
            if (grabbing && Keys.IsDown(Key.MouseRight))
                Erase(mouse);
            if (Keys.WasReleased(Key.MouseRight))
            {
                EngineLog.Info("Stop Grabbing");
                grabbing = false;
            }
        }

        private void Erase(Vector3 mouse)
        {
            // A direction needs two points, so the last one goes at once. This also keeps back at
            // 2 or more, and the division by back - 1 valid.
            if (Knot.Count < 2)
            {
                visualizer!.Clear();
                grabbing = false;
                return;
            }
            var last = Knot[^1];
            int back = Math.Min(Knot.Count, 10);
            var direction = Vector3.Zero;
            // Averages the offsets to as many as nine earlier points, so one uneven point near the
            // end hardly turns the direction.
            for (int k = 1; k < back; k++)
                direction += Knot[^(k + 1)].position - last.position;
            direction /= back - 1;
            float angle = Vectors.Angle(mouse - last.position, direction);
            EngineLog.Info($"try Erasing, angle: {angle}, Erase Speed {last.quality}");
            // A zero dragAngle would divide by zero; with it u is 0 and the test below returns for
            // any angle.
            float u = dragAngle == 0f ? 0f : Maths.Clamp01(angle / dragAngle);
            lineColor = Color.Lerp(good, bad, u);
            if (angle >= dragAngle)
                return;
            // With the default fields, an angle of 22.5 halves the speed and a pull of 5.5 halves
            // it again, giving 0.1 * 0.5 * 0.5 = 0.025 units a second. A bad end point goes at a
            // tenth of that.
            float speed =
                eraseSpeed
                * (1f - u)
                * Maths.Clamp01(
                    Maths.InverseLerp(minDistToDrag, maxDistToDrag, Vector3.Distance(last.position, mouse))
                );
            elapsed += Clock.FrameSeconds * (last.quality ? speed : speed / 10f);
            float knotDist = Vector3.Distance(Knot[^1].position, Knot[^2].position);
            if (elapsed <= knotDist)
                return;
            EngineLog.Info($"Removing endKnot, knotDist: {knotDist}");
            Knot.RemoveAt(Knot.Count - 1);
            visualizer!.Visualize();
            // Subtracting instead of zeroing carries the surplus over to the next gap, since one
            // call removes at most one point.
            elapsed -= knotDist;
        }
    }
}

/// <summary>Shows one knot template at a time, from a ring of them.</summary>
public sealed class KnotTemplateBoss : Component
{
    /// <summary>
    /// Set on creation and not reset here, so readers test it with Exists or OrNull before use.
    /// </summary>
    public static KnotTemplateBoss? me;

    public Transform? displayRoot;
    public List<SceneObject> startTemplates = [];
    public KnotMaker? maker;
    public KnotUnmaker? unmaker;
    public TiedKnotVisualizer? visualizer;
    private int m_index;

    public KnotTemplate? current { get; private set; }

    public IReadOnlyList<SceneObject> templates => startTemplates;

    public void Next() => Show(m_index + 1);

    public void Previous() => Show(m_index - 1);

    protected override void OnCreate() => me = this;

    protected override void OnStart()
    {
        if (startTemplates.Count > 0)
            Show(0);
    }

    /// <summary>
    /// Needs at least one template, because the index is taken modulo their count.
    /// </summary>
    private void Show(int index)
    {
        // The remainder of a negative number is negative in C#, hence the added count. Of 5
        // templates, index -1 becomes -1, then 4, and index 5 becomes 0.
        m_index = ((index % startTemplates.Count) + startTemplates.Count) % startTemplates.Count;
        // The children are copied first because destroying them changes the collection being
        // walked.
        foreach (var child in displayRoot!.Children.ToArray())
            child.SceneObject.DestroyNow();
        var copy = startTemplates[m_index].Instantiate(displayRoot);
        current = copy.GetInChildren<KnotTemplate>();
        // The stored stretch numbers belong to the old template, so the knot, score and grabs must
        // go with it.
        maker?.Clear();
        if (unmaker is not null)
            unmaker.grabbing = false;
        visualizer?.Clear();
    }
}

/// <summary>The hand that stands in for the cursor while knots are tied; the cursor comes back when it goes.</summary>
public sealed class HandBoss : Component
{
    public SceneObject? grabMaking;
    public SceneObject? grabUnmaking;
    public SceneObject? idle;
    public Rectangle? handImage;
    public KnotMaker? knotMaker;
    public KnotUnmaker? knotUnmaker;
    public LineRenderer? lr;

    protected override void OnStart() => Mouse.Visible = false;

    protected override void OnDisable() => Mouse.Visible = true;

    protected override void OnDestroy() => Mouse.Visible = true;

    protected override void OnFrame()
    {
        if (handImage is not null)
        {
            // The mouse is in pixels but the anchored position is in canvas units: at scale 2,
            // pixel 400 becomes 200.
            float scale = handImage.GetInParents<Canvas>()?.ScaleFactor ?? 1f;
            (handImage.AnchorMin, handImage.AnchorMax) = (Vector2.Zero, Vector2.Zero);
            handImage.AnchoredPosition = Mouse.Position / scale;
        }
        bool making = knotMaker is { grabbedRope: true };
        bool unmaking = knotUnmaker is { grabbing: true };
        grabMaking?.Active = making;
        // Making wins when both grabs are on, so just one of the three hands is active.
        grabUnmaking?.Active = unmaking && !making;
        idle?.Active = !making && !unmaking;
        if (lr is null)
            return;
        // The count check protects the read of the last point below, as the knot may have been
        // cleared since the grab.
        lr.Enabled = unmaking && knotUnmaker!.visualizer is { knot.Count: > 0 };
        if (!lr.Enabled)
            return;
        var last = knotUnmaker!.visualizer!.knot[^1].position;
        var mouse = KnotPlane.Project(Mouse.Position);
        lr.PointCount = 2;
        // Both ends take the same depth, one unit below the last point's z, which keeps the line
        // level and off the knot's own plane.
        lr.Points[0] = last with { Z = last.Z - 1f };
        lr.Points[1] = mouse with { Z = last.Z - 1f };
        (lr.StartColor, lr.EndColor) = (knotUnmaker.lineColor, knotUnmaker.lineColor);
    }
}
