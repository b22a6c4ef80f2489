namespace Tolva.Core.CLI.UI;

/// <summary>The two layouts of the console page: the page itself, and one line of the log.</summary>
public static class ConsoleLayouts
{
    public const int SuggestionLines = 10;

    /// <summary>"Background" for the log, the field "InputField", and "Suggestions" with its lines.</summary>
    public static SceneObject Page()
    {
        var page = new VisualElement("ConsoleLayout").AsColumn(4f);
        var background = page.Add(new VisualElement("Background"));
        background.AsColumn(4f).Backed(new Color(0.05f, 0.05f, 0.07f, 0.85f)).Grow();
        background.SceneObject.Add<ClipMask>();
        page.Add(new DebugTextField("InputField"));
        var suggestions = page.Add(new VisualElement("Suggestions")).AsColumn(0f, new Padding(8f, 2f));
        suggestions.Backed(new Color(0.05f, 0.05f, 0.07f, 0.85f));
        for (int i = 0; i < SuggestionLines; i++)
            suggestions.Add(new TextLabel("", 15f)).Height(20f);
        suggestions.Height(SuggestionLines * 20f + 4f);
        return page.SceneObject;
    }

    /// <summary>The labels "Time" and "Log" side by side.</summary>
    public static SceneObject Line()
    {
        var line = new VisualElement("LogLine").AsRow(6f);
        line.SceneObject.Require<RowLayout>().Padding = new Padding(8f, 0f);
        line.SceneObject.Add(new HitArea());
        var time = line.Add(new TextLabel("", 13f));
        time.Name = "Time";
        time.Color = new Color(0.55f, 0.57f, 0.62f, 1f);
        time.Width(104f);
        var log = line.Add(new TextLabel("", 13f));
        log.Name = "Log";
        log.Display.IsLiteral = true;
        log.SceneObject.GetOrAdd<LayoutHint>().FlexibleWidth = 1f;
        return line.SceneObject;
    }
}
