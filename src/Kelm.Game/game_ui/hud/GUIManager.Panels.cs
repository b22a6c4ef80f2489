/*
 * Drives the rope, dying and spectating panels from the local scout's state. BorrowPanels has to
 * run before the Update methods, since the fields it fills are null until then. The Update methods
 * run in every frame; dead lets the dying bar's end play once for each death, and
 * currentSpecCharacter limits work on the spectating panel to changes of target.
 */
using GameFramework;

namespace Kelm;

public sealed partial class GUIManager
{
    private static readonly ShaderProperty ROPE_INVERT = "Invert";

    public required UI_Rope ui_rope;
    public Gradient dyingBarGradient = Gradient.Even(Color.Red, Color.Yellow);
    public Color spectatingNameColor = Color.White;
    public Color spectatingYourselfColor = Color.Yellow;
    public StaminaBar bar = null!;

    private ElementGroup staminaCanvasGroup = null!;
    private SceneObject dyingBarObject = null!;
    private SceneObject dyingBarMushrooms = null!;
    private Image dyingBarImage = null!;
    private Slider dyingBarSlider = null!;
    private Animator? dyingBarAnimator;
    private SceneObject spectatingObject = null!;
    private SceneObject spectatingInputs = null!;
    private Label spectatingNameText = null!;
    /// <summary>
    /// Starts as null, so nothing happens until someone is watched; OnStart has hidden the panel by
    /// then.
    /// </summary>
    private Character? currentSpecCharacter;

    // The dying bar has played its end.
    private bool dead;

    private void BorrowPanels(GameCoreUI screen)
    {
        bar = screen.M_StaminaBar;
        staminaCanvasGroup = bar.RequireInParents<ElementGroup>();

        // The numbers pick elements out of the reference and must agree with its order.
        var dying = screen.M_DyingBarReference;
        dyingBarObject = dying.SceneObject;
        dyingBarAnimator = dying.Get<Animator>();
        dyingBarImage = dying.Require<Image>(1);
        dyingBarMushrooms = dying.Require(2);
        dyingBarSlider = dying.Require<Slider>(4);

        var spectating = screen.M_SpectateReference;
        spectatingObject = spectating.SceneObject;
        spectatingInputs = spectating.Require(0);
        spectatingNameText = spectating.Require<Label>(1);
    }

    private void UpdateRope(RopeSpool? spool)
    {
        ui_rope.SceneObject.Active = spool is not null;
        if (spool is null)
            return;
        // Without a rope, the count on the panel is left as it is.
        if (spool.rope.Exists())
            ui_rope.UpdateRope(spool.rope.GetRopeSegments().Count);
        ShaderGlobals.SetFloat(ROPE_INVERT, spool.isAntiRope ? 1f : 0f);
    }

    private void UpdateDyingBar(Character scout)
    {
        dyingBarObject.Active = scout.data.fullyPassedOut || scout.data.dead;
        if (!dyingBarObject.Active)
        {
            // Getting up again readies the animation for the next time.
            dead = false;
            return;
        }

        // The timer counts up while the bar runs down: 0.25 leaves 0.75, and from 1 on the bar is
        // empty.
        float life = 1f - scout.data.deathTimer;
        dyingBarSlider.Value = life;
        dyingBarImage.Color = dyingBarGradient.Evaluate(life);
        dyingBarMushrooms.Active = scout.refs.afflictions.willZombify;
        // After the bar has run out, later frames stop here, or the animation would start anew in
        // each of them.
        if (life > 0f || dead)
            return;
        dead = true;
        dyingBarAnimator?.Play("Dead");
    }

    private void UpdateSpectate(Character scout)
    {
        var watched = MainCameraMovement.specCharacter;
        if (watched == currentSpecCharacter)
            return;
        currentSpecCharacter = watched;
        spectatingObject.Active = watched is not null;
        if (watched is null)
            return;
        // Escaping keeps markup in a player's name from being read as formatting.
        spectatingInputs.Active = scout.data.dead;
        (spectatingNameText.Text, spectatingNameText.Color) =
            watched == scout
                ? (LocalizedText.GetText("YOURSELF"), spectatingYourselfColor)
                : (RichText.Escape(watched.characterName), spectatingNameColor);
    }
}
