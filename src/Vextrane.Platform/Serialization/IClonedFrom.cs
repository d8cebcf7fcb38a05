namespace Vextrane.Platform.Serialization;

/// <summary>A record that carries something of its original into a clone beyond its serialized fields (told once, after they are copied).</summary>
internal interface IClonedFrom
{
    void ClonedFrom(object original);
}
