/*
 * Reads the characters of one room and checks that each field suits the character's kind. The
 * room's props must be read first, since a seated student refers to them by index and can take its
 * position from its chair. PropIndex guards those indices before ReadCharacter looks up a prop
 * with them.
 */
namespace QuorvelGames.Content;

using QuorvelGames.Tasks;

/// Reads a room's characters; a seated student's place names a desk and a chair among the room's props.
public static class CharactersReader
{
    public const int MaxTextLength = 80;

    public static IReadOnlyList<CharacterDefinition> Read(ContentObject room, IReadOnlyList<PropDefinition> props) =>
        room.OptionalList("characters", value => ReadCharacter(value, props));

    static CharacterDefinition ReadCharacter(ContentValue value, IReadOnlyList<PropDefinition> props)
    {
        var character = value.AsObject();
        var kind = character.RequiredEnum<CharacterKind>("kind");
        StudentPlaceDefinition? place = null;
        if (character.OptionalObject("place") is { } placeObject)
        {
            // A place on any other kind is an error rather than being ignored.
            if (kind != CharacterKind.Student) throw character.Error("place", $"only a Student sits at a desk, not a {kind}");
            place = new StudentPlaceDefinition(PropIndex(placeObject, "desk", props), PropIndex(placeObject, "chair", props));
            // PropIndex has already bounded the chair index, so this lookup cannot run past the
            // list.
            if (props[place.Chair].Kind != PropKind.Dynamic)
                throw placeObject.Error("chair", $"prop {place.Chair} is a {props[place.Chair].Kind} prop; a student's chair must be a Dynamic prop");
            if (place.Desk == place.Chair) throw placeObject.Error("chair", "the chair cannot be the desk");
            placeObject.RejectUnknownFields("a student's place");
        }
        // A seated student may leave out pos and then gets the chair's position; a character
        // without a place must give one.
        var pos = place != null ? character.OptionalVector3("pos", props[place.Chair].Part.Pos) : character.RequiredVector3("pos");
        var text = "";
        // The mere presence of text is refused for other kinds, even when it is empty. A TutoGuy
        // without it keeps the empty string.
        if (character.Has("text"))
        {
            if (kind != CharacterKind.TutoGuy) throw character.Error("text", $"only a TutoGuy speaks, not a {kind}");
            text = character.OptionalString("text") ?? "";
            // A text of 80 characters passes and one of 81 throws.
            if (text.Length > MaxTextLength) throw character.Error("text", $"is {text.Length} characters long; a bubble holds at most {MaxTextLength}");
        }
        var result = new CharacterDefinition(kind, pos, character.OptionalRotation(), place, text);
        character.RejectUnknownFields("a character");
        return result;
    }

    /// <summary>
    /// The lower bound 0 goes to RequiredInt and the upper one is checked here: with 3 props, 0 to
    /// 2 are valid and 3 throws. In a room without props every index fails.
    /// </summary>
    static int PropIndex(ContentObject place, string field, IReadOnlyList<PropDefinition> props)
    {
        int index = place.RequiredInt(field, 0);
        if (index >= props.Count) throw place.Error(field, $"there is no prop {index} in this room ({props.Count} props, numbered from 0)");
        return index;
    }
}
