using Tolva.Core;

namespace Kelm;

public sealed class AscentData : SingletonAsset<AscentData>
{
    /// <summary>The first entry is ascent -1.</summary>
    public List<AscentInstanceData> ascents = [];

    /// <summary>For authoring: appends the ascents' texts to the sheet of those still to be translated.</summary>
    public void AddAllToCSV()
    {
        ascents.ForEach(ascent => Append(ascent.title, ascent.title));
        ascents.ForEach(ascent => Append(ascent.titleReward, ascent.titleReward));
        ascents.ForEach(ascent => Append($"DESC_{ascent.title}", ascent.description));

        static void Append(string id, string text) =>
            LocalizedText.AppendCSVLine($"{id.ToUpperInvariant()},{text.ToUpperInvariant()},,,,,,,,,,,,,ENDLINE");
    }

    /// <param name="title">A text id, as the reward is.</param>
    public sealed record AscentInstanceData(
        string title,
        string titleReward,
        Color color,
        string description = "",
        Sprite? sashSprite = null
    )
    {
        public string localizedTitle => LocalizedText.GetText(title);

        public string localizedReward => LocalizedText.GetText(titleReward);

        public string localizedDescription => LocalizedText.GetText(LocalizedText.GetDescriptionIndex(title));
    }
}
