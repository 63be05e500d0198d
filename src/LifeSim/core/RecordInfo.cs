namespace LifeSim.Core;

public enum RecordType
{
    RecordType_null = 0,
    RecordType_school = 1,
    RecordType_birthchild = 2,
}

/// <summary>One life record; a school record holds the begin day, the school type and its level.</summary>
public record struct RecordInfo(RecordType recordtype, int data_0, int data_1, int data_2);
