using System.Threading.Channels;
using Channel = System.Threading.Channels.Channel;

namespace Kelm.Realtime;

/// <summary>Works through frames in order, off the main thread. If it falls a second behind, the oldest are dropped.</summary>
[NotCopied]
internal sealed class CodecWorker<TFrame> : IDisposable
{
    private const int MaxFramesWaiting = 50;

    private readonly Channel<TFrame> m_frames = Channel.CreateBounded<TFrame>(
        new BoundedChannelOptions(MaxFramesWaiting)
        {
            FullMode = BoundedChannelFullMode.DropOldest,
            SingleReader = true,
        }
    );

    public CodecWorker(Action<TFrame> work) =>
        Task.Run(async () =>
            {
                await foreach (var frame in m_frames.Reader.ReadAllAsync())
                    work(frame);
            })
            .Forget();

    public void Add(TFrame frame) => m_frames.Writer.TryWrite(frame);

    public void Dispose() => m_frames.Writer.TryComplete();
}
