/*
 * Turns JSON lists into props and stacks. ReadProps serves any owner with such a list, and
 * ReadStack calls it for the stack's own props, so the "on" index of a prop counts within its own
 * list. Because ReadOn accepts only earlier props, supports cannot form a loop and a single pass
 * in list order meets each support before what rests on it.
 */
namespace QuorvelGames.Content;

using QuorvelGames.Tasks;

/// Reads prop lists (a room's, a stack's, an item's) and a room's stacks; a prop may rest on an earlier prop of its list.
public static class PropsReader
{
    public const float DefaultVelocityMin = 1f;

    public static IReadOnlyList<PropDefinition> ReadProps(ContentObject owner, string field = "props", int minCount = 0, string? why = null)
    {
        if (owner.Optional(field) is not { } list) return Array.Empty<PropDefinition>();
        var values = list.AsArray(minCount, why: why);
        var props = new PropDefinition[values.Count];
        for (var i = 0; i < values.Count; i++) props[i] = ReadProp(values[i], i, values.Count);
        return props;
    }

    public static IReadOnlyList<StackDefinition> ReadStacks(ContentObject room) => room.OptionalList("stacks", ReadStack);

    static PropDefinition ReadProp(ContentValue value, int index, int count)
    {
        var prop = value.AsObject();
        var kind = prop.RequiredEnum<PropKind>("kind");
        var part = SharedPartReaders.ReadPrimitiveFields(prop);
        // Only a dynamic prop has its trigger and velocityMin read. Other kinds store the
        // defaults, and since the fields stay unread, the unknown-field check below refuses them
        // if present.
        var dynamic = kind == PropKind.Dynamic;
        var result = new PropDefinition(
            kind,
            part,
            dynamic ? prop.OptionalEnum("trigger", TriggeringType.Trigger) : TriggeringType.Trigger,
            dynamic ? prop.OptionalFloat("velocityMin", DefaultVelocityMin, 0f, 100f) : DefaultVelocityMin,
            ReadOn(prop, index, count));
        prop.RejectUnknownFields($"a {kind} prop");
        return result;
    }

    static int? ReadOn(ContentObject prop, int index, int count)
    {
        // Null means that the prop rests on no other prop.
        if (!prop.Has("on")) return null;
        var on = prop.RequiredInt("on");
        // The tests run from general to specific so that each mistake gets its own message. In a
        // list of 3, prop 1 may name 0; naming 3 is out of range, 1 is itself and 2 comes later.
        if (on < 0 || on >= count) throw prop.Error("on", $"there is no prop {on} in this list ({count} props, numbered from 0)");
        if (on == index) throw prop.Error("on", "a prop cannot rest on itself");
        if (on > index) throw prop.Error("on", $"prop {on} comes later in the list; a prop rests only on an earlier one");
        return on;
    }

    static StackDefinition ReadStack(ContentValue value)
    {
        var stack = value.AsObject();
        var size = stack.RequiredVector3("size");
        // The vector is read without limits, so each side is tested here; exactly 0.1 passes.
        if (size.X < 0.1f || size.Y < 0.1f || size.Z < 0.1f)
            throw stack.Error("size", $"every side must be at least 0.1, found {ContentValue.Point(size)}");
        var result = new StackDefinition(
            stack.RequiredVector3("pos"),
            size,
            stack.OptionalEnum("trigger", TriggeringType.Trigger),
            stack.OptionalFloat("velocityMin", DefaultVelocityMin, 0f, 100f),
            ReadProps(stack, minCount: 1, why: "an empty stack has nothing to wake"));
        stack.RejectUnknownFields("a stack");
        return result;
    }
}
