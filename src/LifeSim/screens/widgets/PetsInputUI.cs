using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Texts;

namespace LifeSim.Screens.Widgets;

/// <summary>Renames a pet; the new name is kept as text.</summary>
internal sealed class PetsInputUI : NameInputDialog
{
    public PetsInfo? petsinfo { get; private set; }

    protected override CellDataInfo? Target => petsinfo;

    protected override int PromptTextId => Txt.NamePet;

    /// <summary>Opens the dialog with the pet's current name (its own, or its kind's).</summary>
    public void Show(PetsInfo pet)
    {
        petsinfo = pet;
        Open(pet.GetName());
    }

    protected override bool IsUnchanged() => newnamestr == petsinfo!.GetName();

    protected override void ApplyNewName() => petsinfo!.NameStr = newnamestr;

    /// <summary>A pet that left the registry while the video played is not renamed.</summary>
    protected override bool IsStillKept(CellDataInfo target) =>
        target is PetsInfo pet && ReferenceEquals(GameDataManager.Current.PetsM.GetPetsInfo(pet.PetsId), pet);
}
