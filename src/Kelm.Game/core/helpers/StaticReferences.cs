/*
 * Keeps a mixer group in one shared asset.
 */
using Tolva.Core;

namespace Kelm;

public sealed class StaticReferences : SingletonAsset<StaticReferences>
{
    public required MixerGroup masterMixerGroup;
}
