namespace Cluckworks.Game;

/// <summary>The sound cues the game plays; the values are stable because configurations store them.</summary>
public enum TYPE_SOUND
{
    NONE = -1,
    BUTTON = 0,
    OPEN_POPUP = 1,
    DIAMOND = 2,
    CASH = 3,
    COLLECT = 4,

    // Worker voices, picked by the letter or digit after "ZQ_ABC_" in the worker's model name.
    ABC_A = 5,
    ABC_B = 6,
    ABC_C = 7,
    ABC_D = 8,
    ABC_E = 9,
    ABC_F = 10,
    ABC_G = 11,
    ABC_H = 12,
    ABC_I = 13,
    ABC_J = 14,
    ABC_K = 15,
    ABC_L = 16,
    ABC_M = 17,
    ABC_N = 18,
    ABC_O = 19,
    ABC_P = 20,
    ABC_Q = 21,
    ABC_R = 22,
    ABC_S = 23,
    ABC_T = 24,
    ABC_0 = 25,
    ABC_1 = 26,
    ABC_2 = 27,
    ABC_3 = 28,
    ABC_4 = 29,
    ABC_5 = 30,
    ABC_6 = 31,
    ABC_7 = 32,
    ABC_8 = 33,
    ABC_9 = 34,

    /// <summary>A piece boundary of the lucky wheel passing its pointer.</summary>
    WHEEL_TICK = 35,
}
