namespace Brawnik.Game.Data.Persistence;

/// <summary>
/// A save document made from its container and not yet written: the file it goes to and its bytes, in a rented
/// buffer handed back on <see cref="Dispose"/>.
/// </summary>
public sealed class EncodedDocument : IDisposable
{
    internal EncodedDocument(string file, Type containerType, PooledBuffer bytes)
    {
        File = file;
        ContainerType = containerType;
        Bytes = bytes;
    }

    public string File { get; }

    public Type ContainerType { get; }

    internal PooledBuffer Bytes { get; }

    public void Dispose() => Bytes.Dispose();
}
