namespace Brawnik.Engine;

/// <summary>The bytes of a file read whole, or why there are none (<see cref="Problem"/> is one line).</summary>
public readonly record struct PlainFileRead(PlainFileStatus Status, byte[]? Bytes, string Problem)
{
    /// <summary>True when nothing on the disk stopped the read: the file was read, or it was too large to be what it should.</summary>
    public bool IsContentProblem => Status == PlainFileStatus.TooLarge;

    /// <summary>True when the disk or the system stood in the way: the file is there but could not be read as a file.</summary>
    public bool IsAccessProblem => Status is PlainFileStatus.NotRegular or PlainFileStatus.Failed;
}
