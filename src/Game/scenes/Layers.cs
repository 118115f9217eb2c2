/*
 * Holds the numbers that tie objects to cameras: an object carries a layer, and a camera draws the
 * layers in its mask, a higher depth over a lower one.
 */
namespace PlanetDoctor.Game.Scenes;

/// <summary>The game's layers and the cameras (by depth) that draw them.</summary>
public static class Layers
{
    public const int DEFAULT = 0;
    public const int UI = 5;
    public const int POPUPS = 8;
    public const int LOADING = 9;
    public const int CROSSPROMO = 10;
    public const int VIDEO_STAGE = 12;
    public const int AD_TEST_SUITE = 28;
    public const int AD_STAND_IN = 29;
    public const int MODAL = 30;
    public const int DEBUG = 31;

    public const float MAIN_DEPTH = 0f;
    public const float UI_DEPTH = 10f;
    public const float POPUPS_DEPTH = 50f;
    public const float CROSSPROMO_DEPTH = 60f;
    public const float LOADING_DEPTH = 70f;
    public const float AD_TEST_SUITE_DEPTH = 75f;
    public const float AD_STAND_IN_DEPTH = 80f;
    public const float MODAL_DEPTH = 90f;
    public const float DEBUG_DEPTH = 100f;

    /// <summary>
    /// Turns a layer into its bit: UI, 5, gives 32. DEBUG, 31, sets the sign bit, so test masks by
    /// their bits and not with "greater than zero".
    /// </summary>
    public static int Mask(int layer) => 1 << layer;
}
