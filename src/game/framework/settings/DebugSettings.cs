/*
 * Keeps developer overrides as plain public fields of an asset, with no logic of its own, so a
 * switch does nothing until other code reads it. DeviceManager holds the asset in a nullable
 * field, so a reader must allow for there being none. A new asset starts with the switches off and
 * the numeric overrides at -1.
 */
namespace Talvora.Game.Framework.Settings;

/// <summary>Developer switches. Only <see cref="loadLocalVastelFilesOnly"/> has an effect in the shipped game.</summary>
public sealed class DebugSettings : Asset
{
    public bool invincible;
    public bool skipTutorial;
    public float forceDifficulty = -1f;
    public bool cameraFollowOpponent;
    public bool levelUnlockAllItems;
    public int forceCareerLevel = -1;
    public bool maxCareerLevel;
    public bool dontShowAds;
    public bool forceNewMapChallenges;
    public int forceChallengeSkillLevel = -1;
    public bool showAllChallengeCareers;
    public bool unlockAllMapItems;
    public bool forceMapBox;
    public bool forceRewardedMapBox;

    /// <summary>The catalogues are read from the content folder, and never updated.</summary>
    public bool loadLocalVastelFilesOnly;

    public bool loadLocalSaveOnly;
    public bool forceShowNews;
    public bool forceSaveGhost;
    public bool dontUploadGhosts;
    public bool unlockAllItems;
    public bool forceCharacter;
    /// <summary>
    /// Set even while forceCharacter is off, so the name alone does not show that a choice is
    /// forced.
    /// </summary>
    public string selectedCharacter = "Male1";
    public string selectedJacket = "CamoJacket";
    public string selectedPants = "BlackAndRedPants";
    public string selectedGloves = "BlackAndPurpleGloves";
    public string selectedHat = "";
    public string selectedSnowboard = "BasicGreenSnowboard";
}
