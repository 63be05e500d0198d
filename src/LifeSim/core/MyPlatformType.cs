namespace LifeSim.Core;

/// <summary>The store a build is made for.</summary>
public enum MyPlatformType
{
    Platform_Tap = 0,
    Platform_Ios = 1,
    Platform_haouyou = 2,
    Platform_4399 = 3,
}
