using Tolva.Core;

namespace Kelm;

public sealed class AscentData : SingletonAsset<AscentData>
{
    /// <summary>The first entry is ascent -1.</summary>
    public List<AscentInstanceData> ascents = [];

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
