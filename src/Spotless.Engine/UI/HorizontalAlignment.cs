/*
 * Places a Label's text across its rectangle; labels start at Center, though the enum's zero value
 * is Left.
 */
namespace Spotless.Engine.UI;

public enum HorizontalAlignment { Left, Center, Right }
