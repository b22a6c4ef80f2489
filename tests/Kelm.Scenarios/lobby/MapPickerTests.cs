/*
 * Cuts the loaded map list down to its first entry in place, then checks by clicking that Play
 * shows this map straight away and that confirming it gives the team the same map id.
 */
using GameFramework;

namespace Kelm.Scenarios;

public sealed class MapPickerTests : IDisposable
{
    private readonly Campsite m_site = new();

    public void Dispose() => m_site.Dispose();

    [Fact]
    public void A_table_of_one_map_opens_the_picker_on_that_map()
    {
        var ana = m_site.Arrive();
        var (id, name) = ana.Ask(() =>
        {
            var maps = GameModule.Config.GetAllMapConfigs();
            maps.RemoveRange(1, maps.Count - 1);
            return (maps[0].Id, maps[0].Name);
        });

        m_site.Click(ana, "Play");
        m_site.Sees(ana, name);
        m_site.Click(ana, "Let's go");
        m_site.Until(() => ana.Ask(() => GameManager.instance.teamInfo?.netInfo.mapId) == id);
    }
}
