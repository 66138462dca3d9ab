/*
 * Gives the states that map nodes and links accept; their SetState methods ignore Next.
 */
namespace QuorvelGames.UI;

public enum SubLevelDisplayState
{
    Done = 0,
    Undone = 1,
    Next = 2,
}
