/*
 * Gives a scene singleton the register calls that a Registerable makes as it is enabled and
 * disabled. Derived classes do the storing and report success, and the Registerable takes its own
 * registered flag from that answer.
 */
namespace Tolva.Core.RegisterSystem;

public interface IRegister<TRegister, in TRegisterable>
{
    bool AttemptRegister(TRegisterable registerable);

    bool AttemptUnregister(TRegisterable registerable);
}

/// <summary>A scene's one register for a kind of <see cref="Registerable{TRegister, TSelf}"/>.</summary>
public abstract class SingletonRegister<RegisterType, RegisterableType>
    : Singleton<RegisterType>,
        IRegister<RegisterType, RegisterableType>
    where RegisterType : SingletonRegister<RegisterType, RegisterableType>
{
    private bool m_disposed;

    public bool AttemptRegister(RegisterableType registerable) => Register(registerable);

    /// <summary>
    /// Once the register is destroyed this answers false without reaching the derived class, whose
    /// storage may be gone.
    /// </summary>
    public bool AttemptUnregister(RegisterableType registerable) => !m_disposed && Unregister(registerable);

    protected abstract bool Register(RegisterableType registerable);

    protected abstract bool Unregister(RegisterableType registerable);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_disposed = true;
    }
}
