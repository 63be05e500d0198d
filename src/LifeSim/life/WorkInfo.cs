using LifeSim.Core;

namespace LifeSim.Life;

// The least of the job record that the birth story reads; the job model completes it.
public class WorkInfo : CellDataInfo
{
    public int Worktype { get; set; }
    public int Seed { get; set; }

    public long GetWages() => 0;

    public override string GetName() => "---";
}
