namespace Kelm;

/// <summary>Uses up the item, and puts the first page of its list into its user's hands.</summary>
public sealed class Action_SpawnGuidebookPage : ItemAction
{
    private const float PatienceSeconds = 2f;

    public List<GuidebookSpawnData> possiblePages = [];

    public override void RunAction()
    {
        if (character is not { } scout || possiblePages is not [var page, ..])
            return;
        item.StartRoutine(item.ConsumeDelayed());
        scout.StartRoutine(SpawnPageDelayed(page, 0, scout));
    }

    // Runs on the scout, so that it outlives the item that it waits for.
    private IEnumerator<Wait> SpawnPageDelayed(GuidebookSpawnData page, int index, Character scout)
    {
        var book = page.Require<Item>();
        for (float left = PatienceSeconds; left > 0f; left -= Clock.FrameSeconds)
        {
            if (!SceneObject.Exists() || !SceneObject.Active)
            {
                AchievementManager.Instance.TriggerSeenGuidebookPage(index);
                if (scout.Exists())
                    GameUtils.instance.InstantiateAndGrab(book, scout);
                yield break;
            }
            yield return Wait.Frame;
        }
    }
}
