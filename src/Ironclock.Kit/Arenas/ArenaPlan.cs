namespace Ironclock.Kit;

/// <summary>
/// What the game asks of an arena: how many starts to lay out round its edge, its enemy groups,
/// each placed at fighting distance from the starts that face it, and the tag the game knows its
/// other start places by.
/// </summary>
public sealed record ArenaPlan(int StartCount, IReadOnlyList<ArenaGroup> Groups, string StartTag);

/// <summary>
/// One enemy group: the kills that win a fight against it (its size follows from them) and the
/// starts, by index, of the missions that face it, the start it is placed for first.
/// </summary>
public sealed record ArenaGroup(int KillGoal, IReadOnlyList<int> Starts);
