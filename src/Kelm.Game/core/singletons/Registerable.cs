namespace Tolva.Core.RegisterSystem;

/// <summary>A component that is entered in a register while it is enabled.</summary>
public abstract class Registerable<TRegister, TSelf> : Component
    where TRegister : class, IRegister<TRegister, TSelf>
    where TSelf : Registerable<TRegister, TSelf>
{
    private TRegister? m_register;

    [NotCopied]
    protected bool m_registered;

    public TRegister? Register => m_register ??= GetRegister();

    protected abstract TRegister? GetRegister();

    protected override void OnEnable() => TryRegister();

    // The register may have been created after this component was enabled.
    protected override void OnStart() => TryRegister();

    protected override void OnDisable() => Unregister();

    protected override void OnDestroy() => Unregister();

    private void TryRegister()
    {
        if (!m_registered && Register is { } register)
            m_registered = register.AttemptRegister((TSelf)this);
    }

    private void Unregister()
    {
        if (m_registered && Register is { } register)
            m_registered = !register.AttemptUnregister((TSelf)this);
    }
}
