namespace Kelm;

public sealed partial class KelmHandler
{
    /// <summary>The rescue object, inactive until a flare calls it.</summary>
    public SceneObject? kelmSequence;

    public bool summonedHelicopter;

    /// <summary>Runs on every client when a lit flare is held at the summit.</summary>
    public void SummonHelicopter()
    {
        summonedHelicopter = true;
        kelmSequence?.Active = true;
    }
}
