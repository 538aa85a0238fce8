namespace Pomelu.IsoTools.CharacterSystem;

/// <summary>What a figure's reset needs of an inverse-kinematics solver of the skeletal package.</summary>
public interface IIKSolver
{
    bool Enabled { get; set; }

    bool ConstrainRotation { get; set; }

    bool SolveFromDefaultPose { get; set; }

    void UpdateIK(float weight);
}
