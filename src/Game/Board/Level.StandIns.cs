namespace Pelmora.Board;

// Stand-ins for parts of play still to come go here, each until its own file lands. None is left.
public sealed partial class Level
{
}
