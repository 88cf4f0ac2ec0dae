namespace BulkSeason.Engine;

/// <summary>A record that wants its asset name: the resource store sets <see cref="name"/> to the file's name, without extension, after loading it.</summary>
public interface INamedAsset
{
    string name { get; set; }
}
