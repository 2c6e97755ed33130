namespace Headcount.Desktop.Recording;

/// <summary>
/// The file under a recording, which never throws at the game. Every write goes straight to the file
/// (nothing is buffered, so nothing is left to retry at the close); the first one that fails (a full
/// disk, a device that takes nothing) is kept as <see cref="Failure"/> and everything after it is
/// dropped. So the file keeps exactly what was written before the fault, a readable recording up to
/// its last whole frame, and never a second copy of bytes that went in part.
/// </summary>
internal sealed class RecordingSink : Stream
{
    private readonly FileStream? file;

    private RecordingSink(FileStream? file, IOException? failure)
    {
        this.file = file;
        Failure = failure;
    }

    /// <summary>Makes <paramref name="path"/> afresh; a file that cannot even be made is a sink
    /// that failed from the start.</summary>
    public static RecordingSink Create(string path)
    {
        try { return new RecordingSink(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0), null); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new RecordingSink(null, error as IOException ?? new IOException(error.Message, error));
        }
    }

    /// <summary>Why the file stopped taking the recording, or null while it takes it.</summary>
    public IOException? Failure { get; private set; }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (Failure != null) return;
        try { file!.Write(buffer); }
        catch (IOException error) { Failure = error; }
    }

    public override void Flush() { }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) file?.Dispose();
        base.Dispose(disposing);
    }
}
