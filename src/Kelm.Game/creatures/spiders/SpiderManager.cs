namespace Kelm;

/// <summary>Scans a few spiders a frame on every client, and runs their drops, which must go on while a spider is off.</summary>
public sealed class SpiderManager : CreatureRoster<SpiderManager, Spider>
{
    public const int spidersPerFrame = 3;

    public readonly List<Spider> spiders = [];

    protected override List<Spider> Members => spiders;

    protected override int VisitsPerFrame => spidersPerFrame;

    protected override void Visit(Spider spider) => spider.Scan();
}
