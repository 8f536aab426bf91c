namespace Orvo.Fletchline.Gameplay;

/// <summary>Coins gained by one pickup.</summary>
public readonly record struct CoinData(int Amount);
