/*
 * Answers pointer and selection events by driving a spring component, not by writing the scale
 * directly. Hover, press and selection move the spring's Target, which stays there until another
 * event changes it, while a click adds to Velocity once and leaves Target alone. The spring is
 * fetched in OnCreate and must be present, since the handlers use it without a check.
 */
using Kovrin.Scripts.PPhys;

namespace Kovrin.Scripts.IPPointer
{
    /// <summary>Grows the spring's target while the pointer is over or down on its object, and kicks it on a click.</summary>
    public sealed class IPPointerFeedback : Component, IPointerHover, IPointerDown, IPointerUp, IPointerClick
    {
        public float clickF = -4f;
        public float enterS = 1.5f;
        public float downS = 1.4f;
        private PPhysSpringBase? spring;
        /// <summary>
        /// The target at rest, read in OnStart. The factors multiply this and not the current
        /// target, so repeated events do not add up.
        /// </summary>
        private Vector3 startSTarget;

        public void OnPointerEnter(PointerEvent pointer) => spring!.Target = startSTarget * enterS;

        public void OnPointerExit(PointerEvent pointer) => spring!.Target = startSTarget;

        public void OnPointerDown(PointerEvent pointer) => spring!.Target = startSTarget * downS;

        public void OnPointerUp(PointerEvent pointer) => spring!.Target = startSTarget;

        /// <summary>
        /// The single number fills all three axes, so the default takes 4 off each.
        /// </summary>
        public void OnPointerClick(PointerEvent pointer) => spring!.Velocity += new Vector3(clickF);

        protected override void OnCreate() => spring = Get<PPhysSpringBase>();

        protected override void OnStart() => startSTarget = spring!.Target;
    }
}

namespace Kovrin.Scripts.PUI
{
    /// <summary>Grows a UI element while hovered or selected, on its local scale spring.</summary>
    public sealed class PUIOnHover : Component, IPointerHover, ISelection
    {
        public float hoverScaleMul = 1.1f;
        private Rectangle? rectT_g;
        private PPhysScaleLocal? scale_g;
        private bool selected;
        private Vector3 startScale;

        public void OnPointerEnter(PointerEvent pointer) => Grow();

        public void OnPointerExit(PointerEvent pointer)
        {
            // A selected element stays grown when the pointer leaves, and OnDeselect shrinks it
            // later.
            if (!selected)
                Shrink();
        }

        public void OnSelect()
        {
            selected = true;
            Grow();
        }

        public void OnDeselect()
        {
            selected = false;
            Shrink();
        }

        protected override void OnCreate()
        {
            (rectT_g, scale_g) = (Get<Rectangle>(), Get<PPhysScaleLocal>());
            startScale = (rectT_g?.Transform ?? Transform).LocalScale;
        }

        /// <summary>
        /// The target starts at the present scale, so the spring is not pulled away from it before
        /// an event comes.
        /// </summary>
        protected override void OnStart() => scale_g!.Target = Transform.LocalScale;

        private void Grow() => scale_g!.Target = startScale * hoverScaleMul;

        private void Shrink() => scale_g!.Target = startScale;
    }

    /// <summary>Kicks a UI element's spring on a click.</summary>
    public sealed class PUIOnClickBoop : Component, IPointerClick
    {
        public float boopForce = -4f;
        private Rectangle? rectT_g;
        private PPhysSpringBase? scaler_g;
        private Vector3 startScale;

        public void OnPointerClick(PointerEvent pointer) => scaler_g!.Velocity += new Vector3(boopForce);

        protected override void OnCreate() => (rectT_g, scaler_g) = (Get<Rectangle>(), Get<PPhysSpringBase>());

        protected override void OnStart()
        {
            startScale = (rectT_g?.Transform ?? Transform).LocalScale;
            // The kick changes only the velocity, so this target is the size the spring is drawn
            // back to after a click.
            scaler_g!.Target = startScale;
        }
    }
}
