/*
 * Tests the two dialogs that rename a child and a pet. A test shows the dialog, hooks its
 * clickEvent through Listen, types or chooses something and confirms with button 0. A real change
 * asks for a video first, and FinishVideo plays the video's answer back through the request held
 * by AdsManager; with nothing changed the dialog calls back at once. Between the click and the
 * video's end the tests also remove the child or pet, or hide or reopen the dialog, to show that
 * the late answer then renames nobody.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Tests.Ads;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Widgets;

public class NameDialogTests
{
    /// <summary>
    /// The ids differ from one another so that a result shows which parent or which child a name
    /// came from.
    /// </summary>
    private const int FatherSurname = 3;
    private const int MotherSurname = 7;
    private const int PoolName = 5;
    private const int OtherPoolName = 9;

    /// <summary>A father, a mother and their son, named from the pools with the father's surname.</summary>
    private sealed class Family
    {
        /// <summary>
        /// Both parents are created in any case; the flags decide whether the child is linked to
        /// them. The child bears the father's surname even without a linked father, and an empty
        /// NameStr makes its name come from the pool index.
        /// </summary>
        public Family(TestGame t, bool withFather = true, bool withMother = true)
        {
            t.Data.Day = PeopleFixture.Today;
            Father = t.PersonAged(false, 30);
            Father.SurnameId = FatherSurname;
            Mother = t.PersonAged(true, 28);
            Mother.SurnameId = MotherSurname;
            Child = t.Child(withFather ? Father : null, withMother ? Mother : null, PeopleFixture.Today - 100);
            Child.SurnameId = FatherSurname;
            Child.NameId = PoolName;
            Child.NameStr = "";
        }

        public PeopleInfo Father { get; }
        public PeopleInfo Mother { get; }
        public PeopleInfo Child { get; }
    }

    private static PetsInfo Pet(TestGame t, PetsType kind)
    {
        var pet = t.Data.PetsM.GeneralPetsInfo(true);
        pet.Petstype = kind;
        return pet;
    }

    /// <summary>The answers a dialog gave its caller.</summary>
    private static List<int> Listen(NameInputDialog dialog, int answer = 0)
    {
        // The list is returned before any answer arrives and fills up later, so tests can check it
        // both before and after a video. An answer of 0 lets the dialog close, 1 keeps it open.
        // Cancelling sets clickEvent to null, so a dialog shown again needs a new call.
        var calls = new List<int>();
        dialog.clickEvent = (type, text) =>
        {
            Assert.Equal("", text);
            calls.Add(type);
            return answer;
        };
        return calls;
    }

    private static void FinishVideo(AdsState state)
    {
        // Needs a video that was asked for, as the callback is taken for granted. The state is set
        // first because the callback receives this request and judges it by that state.
        var request = AdsManager.Instance.palyAdsInfo;
        request.asdState = state;
        request.palyAdsCallBack!(request);
    }

    /// <summary>
    /// What the player does (the random button, typing, the surname choice) and what becomes of
    /// the child. Name null: the name drawn by the random button, or the pool name it had.
    /// </summary>
    public static TheoryData<string, bool, string?, int, int, bool, string?, int, bool> Confirmations => new()
    {
        // random, typed, surname choice -> callback (-1 none), video, name, surname, kept as pool index
        { "unchanged", false, null, -1, 1, false, null, FatherSurname, true },
        { "the father's surname again", false, null, 0, 1, false, null, FatherSurname, true },
        { "only the surname", false, null, 1, 0, true, null, MotherSurname, false },
        { "empty field", false, "", -1, -1, false, null, FatherSurname, true },
        { "blank field", false, " \t ", -1, -1, false, null, FatherSurname, true },
        { "a typed name", false, "Anna", -1, 0, true, "Anna", FatherSurname, false },
        { "trimmed, markup replaced", false, "  <Bo&b's \"x\">\u0001 ", 1, 0, true, "-Bo-b-s -x--", MotherSurname, false },
        { "a banned word masked", false, "小傻逼", -1, 0, true, "小**", FatherSurname, false },
        { "capped in length", false, new string('x', 50), -1, 0, true, new string('x', 32), FatherSurname, false },
        { "a drawn name", true, null, -1, 0, true, null, FatherSurname, true },
        { "a drawn name, mother's surname", true, null, 1, 0, true, null, MotherSurname, true },
        { "a drawn name, then typed", true, "Zed", -1, 0, true, "Zed", FatherSurname, false },
    };

    [Theory]
    [MemberData(nameof(Confirmations))]
    public void Confirming_the_child_dialog_calls_back_at_once_or_after_a_video(
        string why, bool random, string? typed, int surnameChoice, int callback, bool video, string? name, int surnameId, bool poolIndex)
    {
        using var t = new TestGame();
        var sdk = FakeAdSdk.ReadyIn(t);
        var f = new Family(t);
        var dialog = t.Game.InputUI;
        dialog.Show(f.Child, f.Father, f.Mother);
        var calls = Listen(dialog);
        // Read before anything is changed: it is the expected name for the rows that neither draw
        // nor type one.
        string shown = dialog.inputfield;

        // A draw of the name the child has already would leave nothing to change.
        if (random)
        {
            do dialog.RandomName();
            while (dialog.curNameId == PoolName);
        }
        // Taken after the draw and before the typing. A name given by the row wins, then the drawn
        // one, then the one shown at the start.
        string expectedName = name ?? (random ? PeopleName.GetName(false, dialog.curNameId) : shown);
        // Typing follows the draw, so a typed name replaces a drawn one. In the markup row the
        // outer spaces and the control character go and each of the characters < & ' " > becomes a
        // dash, which turns <Bo&b's "x"> into -Bo-b-s -x--.
        if (typed != null) dialog.SetInputText(typed);
        if (surnameChoice >= 0) dialog.FollowSurName(surnameChoice);
        dialog.BtnClickEvent(0);

        Assert.Equal(video, sdk.Shown.Count == 1);
        if (video)
        {
            // While the video runs the caller has heard nothing and the child still has its old
            // surname; the rename belongs to the video's end.
            Assert.Empty(calls);
            Assert.Equal(FatherSurname, f.Child.SurnameId);
            FinishVideo(AdsState.AdsState_playOk);
        }
        // Where a callback is expected it has to come exactly once, so a call both at the click
        // and after the video would fail.
        Assert.True(callback < 0 ? calls.Count == 0 : calls.SequenceEqual(new[] { callback }), why);
        // A refused confirmation, such as an empty field, leaves the dialog open for another try.
        Assert.Equal(callback < 0, dialog.IsVisible);
        Assert.Equal(expectedName, f.Child.GetNamestr());
        Assert.Equal(surnameId, f.Child.SurnameId);

        // A pool index follows the language, a text does not.
        int nameId = f.Child.NameId;
        SystemLanguageSource.Override = SystemLanguage.ChineseSimplified;
        // After the switch to Chinese a name kept as an index equals the Chinese pool entry, while
        // a stored text stays as it was. The row "only the surname" expects false: the pool name
        // the child had is then kept as text.
        Assert.Equal(poolIndex, f.Child.GetNamestr() == PeopleName.GetName(false, nameId));
    }

    [Theory]
    [InlineData(AdsState.AdsState_loadOk)]
    [InlineData(AdsState.AdsState_loading)]
    [InlineData(AdsState.AdsState_playError)]
    [InlineData(AdsState.AdsState_close)]
    [InlineData(AdsState.AdsState_yichang)]
    public void A_video_not_watched_changes_nothing_and_leaves_both_dialogs_open(AdsState state)
    {
        using var t = new TestGame();
        var sdk = FakeAdSdk.ReadyIn(t);
        var f = new Family(t);
        var pet = Pet(t, PetsType.PetsType_mao);
        string petName = pet.GetName();

        var childDialog = t.Game.InputUI;
        childDialog.Show(f.Child, f.Father, f.Mother);
        var childCalls = Listen(childDialog);
        childDialog.SetInputText("Anna");
        childDialog.FollowSurName(1);
        childDialog.BtnClickEvent(0);
        // The child's video is finished before the pet's dialog opens, because AdsManager is read
        // for one request at a time.
        FinishVideo(state);

        var petDialog = t.Game.PetsInputUI;
        petDialog.Show(pet);
        var petCalls = Listen(petDialog);
        petDialog.SetInputText("Tom");
        petDialog.BtnClickEvent(0);
        FinishVideo(state);

        Assert.Equal(PeopleName.GetName(false, PoolName), f.Child.GetNamestr());
        Assert.Equal(FatherSurname, f.Child.SurnameId);
        Assert.Equal(petName, pet.GetName());
        Assert.Empty(childCalls);
        Assert.Empty(petCalls);
        Assert.True(childDialog.IsVisible);
        Assert.True(petDialog.IsVisible);
        // The typed text is still in the field, so the player can confirm again without typing it
        // anew.
        Assert.Equal("Tom", petDialog.inputfield);
        Assert.Equal(2, sdk.Shown.Count);
    }

    [Theory]
    [InlineData(true, true, true, true, true, false)]
    [InlineData(true, true, false, true, true, true)]
    [InlineData(true, false, true, true, false, false)]
    [InlineData(false, true, true, false, true, true)]
    [InlineData(false, false, false, false, false, false)]
    public void The_surname_choices_follow_the_parents_the_registry_still_has(
        bool withFather, bool withMother, bool childHasFathersSurname, bool fatherShown, bool motherShown, bool mothersTaken)
    {
        using var t = new TestGame();
        FakeAdSdk.ReadyIn(t);
        var f = new Family(t, withFather, withMother);
        const int ownSurname = 11;
        // With no mother linked, a child without the father's surname gets 11, which belongs to
        // neither parent.
        if (!childHasFathersSurname) f.Child.SurnameId = withMother ? MotherSurname : ownSurname;
        var dialog = t.Game.InputUI;

        // The parents are looked up through the child instead of taken from the fixture, which
        // holds both even when one is not linked.
        dialog.Show(f.Child, f.Child.Father(), f.Child.Mother());
        Assert.Equal(fatherShown, dialog.fathernode);
        Assert.Equal(motherShown, dialog.mothernode);
        Assert.Equal(mothersTaken, dialog.followmother);
        // The father's choice starts on when he is there and the mother's is not taken. In the
        // fourth row the child bears the father's surname, but with the mother as the one linked
        // parent her choice is on from the start.
        Assert.Equal(fatherShown && !mothersTaken, dialog.followfather);

        // A choice whose parent is missing stays off.
        dialog.FollowSurName(0);
        dialog.FollowSurName(1);
        Assert.Equal(withMother, dialog.followmother);

        // The mother's choice was pressed last, so it wins if she is linked. Without her the
        // father's 3 stays, and with neither parent the child keeps its own surname, 11 in the
        // last row.
        int expected = withMother ? MotherSurname : withFather ? FatherSurname : f.Child.SurnameId;
        Assert.Equal(PeopleName.GetSurName(expected), dialog.surnameText_en);
        Assert.Equal("", dialog.surnameText_cn);
        dialog.SetInputText("Anna");
        dialog.BtnClickEvent(0);
        FinishVideo(AdsState.AdsState_playOk);
        Assert.Equal(expected, f.Child.SurnameId);
        Assert.Equal("Anna", f.Child.GetNamestr());
    }

    [Fact]
    public void In_Chinese_the_surname_label_stands_before_the_field()
    {
        using var t = new TestGame(SystemLanguage.ChineseSimplified);
        var f = new Family(t);

        t.Game.InputUI.Show(f.Child, f.Father, f.Mother);

        // The surname fills one of two labels according to the language; the other has to be
        // empty, or the surname would show twice.
        Assert.Equal(PeopleName.GetSurName(FatherSurname), t.Game.InputUI.surnameText_cn);
        Assert.Equal("", t.Game.InputUI.surnameText_en);
        Assert.Equal("起个名字", t.Game.InputUI.titleText);
    }

    /// <summary>
    /// Null leaves the field as it was shown, which calls back with 1 and asks for no video. An
    /// empty text is refused, and the last row is trimmed before the banned word is masked.
    /// </summary>
    public static TheoryData<string?, int, bool, string> PetConfirmations => new()
    {
        // typed -> callback (-1 none), video, name
        { null, 1, false, "" },
        { "", -1, false, "" },
        { "Tom & <Jerry>", 0, true, "Tom - -Jerry-" },
        { " 傻逼 ", 0, true, "**" },
    };

    [Theory]
    [MemberData(nameof(PetConfirmations))]
    public void Confirming_the_pet_dialog_renames_the_pet_after_a_video(string? typed, int callback, bool video, string name)
    {
        using var t = new TestGame();
        var sdk = FakeAdSdk.ReadyIn(t);
        var pet = Pet(t, PetsType.PetsType_hashiqi);
        // Read while the pet has no name of its own, so this is the name of its kind.
        string kindName = pet.GetName();
        var dialog = t.Game.PetsInputUI;
        dialog.Show(pet);
        var calls = Listen(dialog);
        Assert.Equal(kindName, dialog.inputfield);

        if (typed != null) dialog.SetInputText(typed);
        dialog.BtnClickEvent(0);
        Assert.Equal(video, sdk.Shown.Count == 1);
        if (video) FinishVideo(AdsState.AdsState_playOk);

        Assert.Equal(callback < 0 ? Array.Empty<int>() : new[] { callback }, calls);
        Assert.Equal(callback < 0, dialog.IsVisible);
        Assert.Equal(name, pet.NameStr);
        // GetName falls back to the kind's name while NameStr is empty, so a pet that was not
        // renamed still has something to show.
        Assert.Equal(name.Length > 0 ? name : kindName, pet.GetName());
    }

    [Fact]
    public void Cancel_closes_without_a_call_and_a_callback_may_keep_the_dialog_open()
    {
        using var t = new TestGame();
        FakeAdSdk.ReadyIn(t);
        var f = new Family(t);
        var dialog = t.Game.InputUI;

        dialog.Show(f.Child, f.Father, f.Mother);
        var calls = Listen(dialog);
        dialog.SetInputText("Anna");
        dialog.BtnClickEvent(1);
        Assert.False(dialog.IsVisible);
        Assert.Empty(calls);
        Assert.Null(dialog.clickEvent);

        // Showing the dialog again starts afresh: the text typed before the cancel is gone and
        // curNameId is -1, as no name has been drawn.
        dialog.Show(f.Child, f.Father, f.Mother);
        Assert.Equal(-1, dialog.curNameId);
        Assert.Equal(PeopleName.GetName(false, PoolName), dialog.inputfield);
        // The name is unchanged, so confirming calls back at once with 1. The listener's own
        // answer of 1 is what keeps the dialog open here.
        calls = Listen(dialog, answer: 1);
        dialog.BtnClickEvent(0);
        Assert.Equal(new[] { 1 }, calls);
        Assert.True(dialog.IsVisible);
    }

    [Fact]
    public void A_pet_that_leaves_the_registry_during_its_video_keeps_its_name()
    {
        using var t = new TestGame();
        FakeAdSdk.ReadyIn(t);
        var pet = Pet(t, PetsType.PetsType_tuzi);
        var dialog = t.Game.PetsInputUI;
        dialog.Show(pet);
        dialog.SetInputText("Tom");
        dialog.BtnClickEvent(0);

        // Removed after the click and before the video ends, so the dialog still knows a pet that
        // the registry no longer has.
        t.Data.PetsM.RemovePets(pet);
        FinishVideo(AdsState.AdsState_playOk);

        Assert.Equal("", pet.NameStr);
    }

    [Fact]
    public void Names_given_through_the_dialogs_come_back_from_the_save_as_given()
    {
        using var t = new TestGame();
        FakeAdSdk.ReadyIn(t);
        var f = new Family(t);
        var pet = Pet(t, PetsType.PetsType_ji);
        const string typed = "\u0002 O'Brien \"<&>\" \uD83D\uDE00 \uFFFE\uD800 ";
        const string kept = "O-Brien ----- \uD83D\uDE00";

        t.Game.InputUI.Show(f.Child, f.Father, f.Mother);
        t.Game.InputUI.SetInputText(typed);
        t.Game.InputUI.BtnClickEvent(0);
        FinishVideo(AdsState.AdsState_playOk);
        t.Game.PetsInputUI.Show(pet);
        t.Game.PetsInputUI.SetInputText(typed);
        t.Game.PetsInputUI.BtnClickEvent(0);
        FinishVideo(AdsState.AdsState_playOk);

        // Both names are read back into new objects, so they come from the saved text and not from
        // what is still in memory.
        var person = new PeopleInfo();
        person.Open(LifeSim.Tests.Life.Fragment.Parse(f.Child.Save()));
        var pets = new PetsManager();
        pets.Open(LifeSim.Tests.Life.Fragment.Parse(t.Data.PetsM.Save()));
        Assert.Equal(kept, person.GetNamestr());
        Assert.Equal(kept, pets.GetPetsInfo(pet.PetsId)!.GetName());
    }

    [Theory]
    [InlineData("removed from the registry")]
    [InlineData("dialog hidden")]
    [InlineData("dialog reopened for another child")]
    public void A_video_that_returns_after_its_child_is_gone_renames_nobody(string what)
    {
        using var t = new TestGame();
        FakeAdSdk.ReadyIn(t);
        var f = new Family(t);
        // The second child has a pool name of its own, so a rename that hit the wrong child would
        // show.
        var other = t.Child(f.Father, f.Mother, PeopleFixture.Today - 50);
        other.NameId = OtherPoolName;
        var dialog = t.Game.InputUI;
        dialog.Show(f.Child, f.Father, f.Mother);
        var calls = Listen(dialog);
        dialog.SetInputText("Anna");
        dialog.BtnClickEvent(0);

        // The change falls between the click and the video's end, the time in which the dialog's
        // child and the one the video was asked for can part.
        switch (what)
        {
            case "removed from the registry": t.Data.PeopleM.RemovePeople(f.Child); break;
            case "dialog hidden": t.Game.SetGameState(GameState.GameState_mainUI); break;
            default: dialog.Show(other, f.Father, f.Mother); break;
        }
        FinishVideo(AdsState.AdsState_playOk);

        Assert.Equal(PeopleName.GetName(false, PoolName), f.Child.GetNamestr());
        Assert.Equal(PeopleName.GetName(false, OtherPoolName), other.GetNamestr());
        // The first caller hears nothing either, although its video was watched to the end.
        Assert.Empty(calls);
    }
}
