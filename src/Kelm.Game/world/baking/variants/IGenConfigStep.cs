namespace Kelm;

/// <summary>A choice of looks that is made once all props of a level stand.</summary>
public interface IGenConfigStep
{
    void RunStep();
}
