/*
 * Carries a player's identity, looks and skill values as plain public fields, with no logic of its
 * own; nothing here checks or clamps what is written.
 */
using Craque.Engine;

namespace Craque.Game.Data;

/// <summary>One player of the team database; lives below its team's object.</summary>
public class PlayerDataObject : Component
{
    public string PlayerName = "";
    public int PlayerNumber;
    public string PlayerPosition = "";
    public bool IsLeftHanded;
    public int PlayerSkinColor;
    public int PlayerEyesColor;
    public int PlayerHairType;
    public int PlayerHairColor;
    /// <summary>
    /// Like the other numbers here, stays 0 until assigned.
    /// </summary>
    public int PlayerControl;
    public int PlayerDribble;
    public int PlayerMarking;
    public int PlayerSpeed;
    public int PlayerStamina;
    public int PlayerShotPower;
    public int PlayerFinishing;
    public int PlayerGoalkeeping;
}
