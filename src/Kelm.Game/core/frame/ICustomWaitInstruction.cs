using System.Collections;

namespace Tolva.Core;

/// <summary>A condition that a routine waits on with <see cref="Wait.For(IEnumerator{Wait})"/>.</summary>
public interface ICustomWaitInstruction : IEnumerator<Wait>
{
    Wait IEnumerator<Wait>.Current => Wait.Frame;

    object? IEnumerator.Current => null;

    bool KeepWaiting();

    bool IEnumerator.MoveNext() => KeepWaiting();

    void IEnumerator.Reset() { }

    void IDisposable.Dispose() { }
}
