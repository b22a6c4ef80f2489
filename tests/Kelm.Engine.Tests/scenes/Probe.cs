/*
 * Each lifecycle override hands its word to Note, which appends it behind the label, so the order
 * in the diary is the order of the callbacks.
 */
namespace Kelm.Engine.Tests;

/// <summary>Writes down its callbacks, in a diary that its copies share.</summary>
public class Probe : Component
{
    /// <summary>
    /// Without this mark a copy would write to a list of its own, unseen by the test.
    /// </summary>
    [Shared]
    public List<string> diary = [];
    public string label = "";

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnFrame() => Note("frame");

    protected override void OnAfterFrame() => Note("after");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    private void Note(string callback) => diary.Add(label + callback);
}
