using System;
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;
using System.Threading;

namespace Vextrane.Platform.Internal;

/// <summary>
/// A film's decoder: runs of ffmpeg, each decoding from a given frame on as raw RGBA through its standard
/// output, read by one thread of the player's own into a ring of four frame buffers. The ring, the thread
/// and the command line are made once per film and reused by every run, so starting over (a loop, a seek)
/// costs one process start (on the reader's thread) and no frame buffers. The main thread takes the frame due at the film's time;
/// the reader waits while the ring is full, so ffmpeg never runs far ahead.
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
    private const int ErrorTailBytes = 1024;

    private readonly object _gate = new();
    private readonly byte[][] _slots = new byte[RingSize][];
    private readonly long[] _slotFrame = new long[RingSize];
    private readonly Stopwatch _waited = new();
    private readonly ProcessStartInfo _start;
    private readonly int _seekArgument;
    private readonly int _frameBytes;
    private readonly double _frameRate;
    private readonly byte[] _errorTail = new byte[ErrorTailBytes];
    private Thread? _reader;

    // Guarded by _gate. Each Start or Stop begins a new run number; the reader drops what an older run gives.
    private int _run;
    private int _requestedRun = -1;
    private Process? _process;
    private int _head;
    private int _count;
    private bool _ended;
    private bool _disposed;
    private string? _problem;
    private long _shown = -1;

    public FilmFrames(FfmpegTools tools, string file, FilmInfo info)
    {
        File = file;
        Info = info;
        _frameBytes = info.FrameBytes;
        _frameRate = info.FrameRate;
        for (int i = 0; i < RingSize; i++) _slots[i] = new byte[_frameBytes];
        // Standard input is ffmpeg's console: -nostdin keeps it off the game's terminal.
        _start = new ProcessStartInfo(tools.FfmpegPath)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in (ReadOnlySpan<string>)["-nostdin", "-hide_banner", "-nostats", "-loglevel", "error", "-ss"]) _start.ArgumentList.Add(argument);
        _seekArgument = _start.ArgumentList.Count;
        _start.ArgumentList.Add("0");
        foreach (var argument in FilmFormat.InputArgumentList(info.Format)) _start.ArgumentList.Add(argument);
        foreach (var argument in (ReadOnlySpan<string>)["-i", file, "-an", "-sn", "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"]) _start.ArgumentList.Add(argument);
    }

    public string File { get; }

    public FilmInfo Info { get; }

    /// <summary>The frame the current run began at.</summary>
    public long FirstFrame { get; private set; }

    /// <summary>True from <see cref="Start"/> until <see cref="Stop"/>, also once the run has ended.</summary>
    public bool Running { get; private set; }

    /// <summary>Why the current run ended early, or null.</summary>
    public string? Problem { get { lock (_gate) return _problem; } }

    /// <summary>
    /// Ends any run and asks for ffmpeg at <paramref name="firstFrame"/>, into the same ring. The reader
    /// thread starts the process, so the frame that asks allocates nothing; its frames follow.
    /// </summary>
    public void Start(long firstFrame)
    {
        lock (_gate)
        {
            if (_disposed) return;
            EndRun();
            FirstFrame = firstFrame;
            _requestedRun = _run;
            if (_reader is null)
            {
                _reader = new Thread(ReadRuns) { IsBackground = true, Name = "film " + Path.GetFileName(File) };
                _reader.Start();
            }
        }
        Running = true;
    }

    /// <summary>Ends the current run; the ring and the reader stay for the next <see cref="Start"/>.</summary>
    public void Stop()
    {
        lock (_gate)
        {
            if (_disposed) return;
            EndRun();
            _requestedRun = -1;
        }
        Running = false;
    }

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

    // Under the gate: the run in hand is over (its ffmpeg killed; the reader lets it go) and the ring is empty.
    private void EndRun()
    {
        _run++;
        if (_process is not null) Kill(_process);
        _head = 0;
        _count = 0;
        _ended = false;
        _problem = null;
        _shown = -1;
        Monitor.PulseAll(_gate);
    }

    // The reader thread: starts each asked-for run's ffmpeg and fills the ring from it.
    private void ReadRuns()
    {
        int started = -1;
        while (true)
        {
            int run;
            long first;
            lock (_gate)
            {
                while (!_disposed && (_requestedRun < 0 || _requestedRun == started)) Monitor.Wait(_gate);
                if (_disposed) return;
                started = run = _requestedRun;
                first = FirstFrame;
            }
            var process = StartProcess(first, out string? failure);
            lock (_gate)
            {
                if (process is not null && run == _run && !_disposed) _process = process;
                else if (process is not null) Kill(process);
                if (failure is not null && run == _run) End(failure);
            }
            if (process is null) continue;
            bool whole = ReadFrames(process.StandardOutput.BaseStream, run, first);
            string? problem = whole ? Failure(process) : null;
            lock (_gate)
            {
                if (ReferenceEquals(_process, process)) _process = null;
                if (run == _run && whole) End(problem);
            }
            process.Dispose();
        }
    }

    // Under the gate: the current run has given all it will.
    private void End(string? problem)
    {
        _problem = problem;
        _ended = true;
        Monitor.PulseAll(_gate);
    }

    private Process? StartProcess(long firstFrame, out string? failure)
    {
        failure = null;
        // Starting a little before the frame's own time: ffmpeg's exact seek keeps the frames from there on.
        double seek = firstFrame > 0 ? (firstFrame - 0.25) / _frameRate : 0;
        _start.ArgumentList[_seekArgument] = seek > 0 ? seek.ToString("0.######", CultureInfo.InvariantCulture) : "0";
        try
        {
            var process = Process.Start(_start);
            if (process is null) failure = "ffmpeg could not be started";
            return process;
        }
        catch (Exception ex) when (ex is Win32Exception or IOException or InvalidOperationException)
        {
            failure = "ffmpeg could not be started: " + FfmpegTools.FirstLine(ex.Message);
            return null;
        }
    }

    // Fills free slots frame by frame until the pipe ends (true) or a newer run or the end of the player (false).
    private bool ReadFrames(Stream stream, int run, long first)
    {
        try
        {
            for (long frame = first; ; frame++)
            {
                int slot;
                lock (_gate)
                {
                    while (_count == RingSize && run == _run && !_disposed) Monitor.Wait(_gate);
                    if (run != _run || _disposed) return false;
                    slot = (_head + _count) % RingSize;
                }
                // Killing the run ends ffmpeg, which ends the pipe: this read then returns short.
                int read = stream.ReadAtLeast(_slots[slot].AsSpan(0, _frameBytes), _frameBytes, throwOnEndOfStream: false);
                if (read < _frameBytes) return true;
                lock (_gate)
                {
                    if (run != _run || _disposed) return false;
                    _slotFrame[slot] = frame;
                    _count++;
                    Monitor.PulseAll(_gate);
                }
            }
        }
        catch (IOException)
        {
            return true;
        }
    }

    // After the frames' pipe ended by itself: null when ffmpeg ended well, else its code and last error line.
    private string? Failure(Process process)
    {
        int kept = 0;
        try
        {
            // ffmpeg at log level "error" writes nothing here unless it fails.
            var errors = process.StandardError.BaseStream;
            int read;
            while ((read = errors.Read(_errorTail, kept, _errorTail.Length - kept)) > 0)
            {
                kept += read;
                if (kept < _errorTail.Length) continue;
                // Only the end is kept: the last line says why.
                _errorTail.AsSpan(_errorTail.Length / 2).CopyTo(_errorTail);
                kept = _errorTail.Length / 2;
            }
            if (!process.WaitForExit(5000)) return "ffmpeg did not end after its last frame";
            if (process.ExitCode == 0) return null;
            return $"ffmpeg stopped with code {process.ExitCode}: " + LastLine(Encoding.UTF8.GetString(_errorTail, 0, kept));
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException)
        {
            return "ffmpeg stopped: " + FfmpegTools.FirstLine(ex.Message);
        }
    }

    private static string LastLine(string text)
    {
        var lines = text.Split('\n');
        for (int i = lines.Length - 1; i >= 0; i--)
            if (lines[i].Trim().Length > 0) return lines[i].Trim();
        return "no reason given";
    }

    private static void Kill(Process process)
    {
        try
        {
            process.Kill();
        }
        catch (Exception ex) when (ex is InvalidOperationException or Win32Exception or NotSupportedException)
        {
            // It has ended already.
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            EndRun();
            _disposed = true;
            Monitor.PulseAll(_gate);
        }
        Running = false;
    }
}
