namespace Sinkhole.Autoplay;

/// <summary>
/// The player's place in the ranking list at one moment of a run: the rank, the score of the rival
/// just above over the player's (0 at the top), and the leader's score over the player's.
/// </summary>
public readonly record struct RankSample(double Minutes, int Rank, double Ahead, double Leader);
