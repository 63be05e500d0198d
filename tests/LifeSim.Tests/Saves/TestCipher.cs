using LifeSim.Core;

namespace LifeSim.Tests.Saves;

/// <summary>Sets a known cipher setting for one test and puts the build's back afterwards.</summary>
internal sealed class TestCipher : IDisposable
{
    public const string Key = "TestKey1";
    public const string Vector = "TestIv01";

    private readonly FileCipherSetting before = GlobaleData.FileCipher;

    public TestCipher() => GlobaleData.FileCipher = new FileCipherSetting(Key, Vector);

    public void Dispose() => GlobaleData.FileCipher = before;
}
