using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using FFMpegCore;
using FFMpegCore.Pipes;

namespace Vextrane.Platform.Internal;

/// <summary>
/// One run of ffmpeg decoding a film from a given frame on, as raw RGBA through a pipe on a background
/// thread, into a small ring of frame buffers made once per run. The main thread takes the frame due
/// at the film's time; the decoder waits while the ring is full, so it never runs far ahead.
/// </summary>
internal sealed class FilmFrames : IDisposable
{
    public enum Take
    {
        /// <summary>The wanted frame went into the texture.</summary>
        Shown,
        /// <summary>The texture already shows the wanted frame (or a later one).</summary>
        Same,
        /// <summary>The decoder has ended or failed before the wanted frame; see <see cref="Problem"/>.</summary>
        Ended,
        /// <summary>Nothing came within the wait: the decoder is stuck.</summary>
        TimedOut,
    }

    private const int RingSize = 4;

    private readonly object _gate = new();
    private readonly byte[][] _slots = new byte[RingSize][];
    private readonly long[] _slotFrame = new long[RingSize];
    private readonly CancellationTokenSource _cancel = new();
    private readonly Stopwatch _waited = new();
    private readonly int _frameBytes;
    private int _head;
    private int _count;
    private bool _ended;
    private bool _disposed;
    private string? _problem;
    private long _shown = -1;

    public FilmFrames(FfmpegTools tools, string file, FilmInfo info, long firstFrame)
    {
        _frameBytes = info.FrameBytes;
        for (int i = 0; i < RingSize; i++) _slots[i] = new byte[_frameBytes];
        FirstFrame = firstFrame;
        // Starting a little before the frame's own time: ffmpeg's exact seek keeps the frames from there on.
        double seek = firstFrame > 0 ? (firstFrame - 0.25) / info.FrameRate : 0;
        // A thread of its own reading with blocking calls: async reads would allocate a little every frame.
        var sink = new StreamPipeSink((stream, _) => Task.Factory.StartNew(() => ReadFrames(stream, firstFrame), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
        var run = FFMpegArguments
            .FromFileInput(file, verifyExists: false, options =>
            {
                options.WithCustomArgument(FilmFormat.InputArguments(info.Format));
                if (seek > 0) options.WithCustomArgument(string.Create(CultureInfo.InvariantCulture, $"-ss {seek:0.######}"));
            })
            .OutputToPipe(sink, options => options.WithCustomArgument("-an -sn -nostats -loglevel error -f rawvideo -pix_fmt rgba"))
            .CancellableThrough(_cancel.Token)
            .ProcessAsynchronously(throwOnError: false, tools.FFOptions);
        run.ContinueWith(Finished, TaskScheduler.Default);
    }

    public long FirstFrame { get; }

    /// <summary>Why the decoder ended early, or null.</summary>
    public string? Problem { get { lock (_gate) return _problem; } }

    /// <summary>
    /// Puts frame <paramref name="wanted"/> into the texture, waiting at most <paramref name="wait"/> for the
    /// decoder. Frames before it are dropped; at the end of the film the last frame stands in for later ones.
    /// </summary>
    public Take TakeFrame(long wanted, Texture2D texture, TimeSpan wait)
    {
        if (wanted <= _shown) return Take.Same;
        _waited.Restart();
        lock (_gate)
        {
            while (true)
            {
                while (_count > 1 && _slotFrame[(_head + 1) % RingSize] <= wanted) Drop();
                // The head is the last frame up to the wanted one: shown when it is that frame, or when no
                // nearer one can come (a later frame is queued behind it, or the decoder has ended).
                if (_count > 0 && _slotFrame[_head] <= wanted && (_slotFrame[_head] == wanted || _count > 1 || _ended))
                {
                    _shown = _slotFrame[_head];
                    texture.LoadRawTextureData(_slots[_head]);
                    Drop();
                    return Take.Shown;
                }
                if (_count > 0 && _slotFrame[_head] > wanted) return Take.Same;
                if (_ended) return Take.Ended;
                var left = wait - _waited.Elapsed;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) return Take.TimedOut;
            }
        }
    }

    private void Drop()
    {
        _head = (_head + 1) % RingSize;
        _count--;
        Monitor.PulseAll(_gate);
    }

    // On the decoder's thread: fill the free slots frame by frame until the pipe ends or the run is cancelled.
    private void ReadFrames(Stream stream, long firstFrame)
    {
        for (long frame = firstFrame; ; frame++)
        {
            int slot;
            lock (_gate)
            {
                while (_count == RingSize && !_disposed) Monitor.Wait(_gate);
                if (_disposed) return;
                slot = (_head + _count) % RingSize;
            }
            // Cancelling the run ends ffmpeg, which ends the pipe: this read then returns short.
            int read = stream.ReadAtLeast(_slots[slot].AsSpan(0, _frameBytes), _frameBytes, throwOnEndOfStream: false);
            if (read < _frameBytes) return;
            lock (_gate)
            {
                if (_disposed) return;
                _slotFrame[slot] = frame;
                _count++;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Finished(Task<FFMpegResult> run)
    {
        lock (_gate)
        {
            if (!_disposed)
            {
                if (run.IsFaulted) _problem = "ffmpeg stopped: " + FfmpegTools.FirstLine(run.Exception!.GetBaseException().Message);
                else if (run.IsCompletedSuccessfully && !run.Result.Success && !run.Result.Cancelled)
                    _problem = $"ffmpeg stopped with code {run.Result.ExitCode}: " + LastLine(run.Result.StandardError);
            }
            _ended = true;
            Monitor.PulseAll(_gate);
        }
    }

    private static string LastLine(System.Collections.Generic.IReadOnlyList<string> lines)
    {
        for (int i = lines.Count - 1; i >= 0; i--)
            if (lines[i].Trim().Length > 0) return lines[i].Trim();
        return "no reason given";
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            Monitor.PulseAll(_gate);
        }
        _cancel.Cancel();
    }
}
