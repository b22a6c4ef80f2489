/*
 * Checks the spawner's standing props again against those of its unmuted constraints that support
 * validation. It works from the places recorded at spawning, or from guessed ones when there are
 * no records but there are children. Validating stores the result, which clearing the spawner
 * resets to unknown.
 */
using Vrel.ProcGen;

namespace Kelm;

public sealed partial class PropSpawner : IValidatable
{
    public ValidationState ValidationState { get; private set; }

    private IEnumerable<IValidationConstraint> ValidationConstraints =>
        constraints.Concat<PlacementRule>(postConstraints).Where(rule => !rule.mute).OfType<IValidationConstraint>();

    public void Validate() => ValidationState = DoValidation();

    public ValidationState DoValidation()
    {
        // Props destroyed since they were placed are dropped first, so they count neither as
        // failures nor in the total.
        m_placed.RemoveAll(entry => !entry.Prop.Exists());
        if (m_placed.Count == 0 && Transform.ChildCount > 0)
            GuessPlaces();
        if (m_placed.Count == 0)
        {
            EngineLog.Warn(Name + " didn't have any spawned props to validate");
            return ValidationState.Unknown;
        }

        // One bad prop fails the whole spawner: 3 broken out of 12 logs both numbers and returns
        // failed.
        var failed = m_placed.Count(entry => !IsValid(entry.Prop, entry.Place));
        if (failed == 0)
        {
            EngineLog.Info($"{Name} passed validation on all {m_placed.Count} props!");
            return ValidationState.Passed;
        }
        EngineLog.Error($"{Name} failed validation on {failed} out of {m_placed.Count} props.");
        return ValidationState.Failed;
    }

    private bool IsValid(SceneObject prop, SpawnData place)
    {
        // Stops at the first broken rule, so a prop gets one warning even if it breaks several.
        if (ValidationConstraints.FirstOrDefault(rule => !rule.Validate(prop, place)) is not { } broken)
            return true;
        EngineLog.Warn($"Failed validation constraint {broken.GetType().Name}: {Name}/{prop.Name}");
        return false;
    }

    private void GuessPlaces()
    {
        EngineLog.Info("Attempted validation without cached prop data. Doing our best to create dummy data.");
        foreach (var child in Transform.Children)
        {
            // The child's up axis stands in for the ground normal, and with no ray hit the place
            // has no surface. These guesses stay recorded for later validations.
            var place = PlaceAt(child.Position, child.Up, Vector3.Zero);
            place.spawnCount = 1;
            m_placed.Add((child.SceneObject, place));
        }
    }
}
