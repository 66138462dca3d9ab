/*
 * Turns one muddy-man object into a definition with a route, the position and size of his mud, and
 * a pool count from 1 to 100 that falls back to 20. Each object's unknown-field check follows its
 * last read, so read new fields above it.
 */
namespace QuorvelGames.Content;

using QuorvelGames.Characters;

/// Reads a cleaning task's muddy man.
public static class DirtyGuyReader
{
    public const int DefaultPoolCount = 20;
    public const int MaxPoolCount = 100;

    public static DirtyGuyDefinition Read(ContentObject dirtyGuy)
    {
        var way = dirtyGuy.RequiredList("way", value => value.AsVector3(), 2, why: "a route leads from one point to another");
        var startDirty = dirtyGuy.Required("startDirty").AsObject();
        var pos = startDirty.RequiredVector3("pos");
        var size = startDirty.RequiredSize2("size", SharedPartReaders.MinPartSide);
        startDirty.RejectUnknownFields("the mud that makes him dirty");
        var result = new DirtyGuyDefinition(way, pos, size, dirtyGuy.OptionalInt("poolCount", DefaultPoolCount, 1, MaxPoolCount));
        dirtyGuy.RejectUnknownFields("a muddy man");
        return result;
    }
}
