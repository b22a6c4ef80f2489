/*
 * Checks lookup by name and by tag on one small tree that mixes active, inactive and kept objects.
 * The order in which the objects are made matters, as it sets the order of siblings.
 */
namespace Kelm.Engine.Tests;

public sealed class SearchTests
{
    [Fact]
    public void Searches_by_name_and_tag_go_depth_first_and_pass_over_whatever_is_inactive_with_all_below_it()
    {
        using var game = new HeadlessGame();
        var camp = SceneObject.Create("Camp");
        var tent = SceneObject.Create("Tent", camp.Transform);
        var hidden = SceneObject.Create("Shed", camp.Transform);
        var lampInShed = Lamp("Lamp", hidden.Transform);
        hidden.Active = false;
        // A breadth-first search would meet the lamp by the camp before this one, which lies a
        // level deeper.
        var lampInTent = Lamp("Lamp", tent.Transform);
        var lampByCamp = Lamp("Lamp", camp.Transform);
        var unlit = Lamp("Lamp", camp.Transform);
        unlit.Active = false;
        // Has a name of its own, so that Find must reach the kept objects; by tag it comes last.
        var lampInKept = Lamp("Kept lamp", null);
        lampInKept.KeepAcrossScenes();

        Assert.Same(lampInTent, Scenes.Find("Lamp"));
        Assert.Same(lampInKept, Scenes.Find("Kept lamp"));
        Assert.Null(Scenes.Find("Shed"));
        Assert.Equal([lampInTent, lampByCamp, lampInKept], Scenes.FindTagged("Light"));
        Assert.DoesNotContain(lampInShed, Scenes.FindTagged("Light"));
    }

    private static SceneObject Lamp(string name, Transform? parent)
    {
        var lamp = SceneObject.Create(name, parent);
        lamp.Tag = "Light";
        return lamp;
    }
}
