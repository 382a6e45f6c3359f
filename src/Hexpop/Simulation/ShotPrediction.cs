namespace Hexpop.Simulation;

/// <summary>What a shot landing in a cell is expected to do: the group it destroys, the balls it drops and the pets among them.</summary>
internal readonly record struct ShotPrediction(int Group, int Destroyed, int Fallen, int Pets, int LandingRow)
{
    private const double FallWeight = 1.5;
    private const double PetWeight = 8;
    private const double PairBonus = 0.6;
    private const double HeightWeight = 0.02;

    /// <summary>Pets first, then drops, then the group; a pair is worth a little, a high landing a little more.</summary>
    public double Value =>
        Destroyed + FallWeight * Fallen + PetWeight * Pets + (Group == 2 ? PairBonus : 0) - HeightWeight * LandingRow;
}
