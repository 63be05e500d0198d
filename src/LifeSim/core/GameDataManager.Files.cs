using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Xml;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Core;

// The life save: a header, the blocks of the four owners and a digest tail, written through a
// temporary file and read back block by block; and the old enciphered form that is still read.
internal sealed partial class GameDataManager
{
    public string GetFilePath_noEncryption() => DataFile.Life.Path;

    public string GetFilePath_beifen() => DataFile.Life.Temporary.Path;

    [NamedByDesign]
    public string GetFilePath() => DataFile.OldLife.Path;

    /// <summary>The report file, the life save and the achievements file; false at the first that fails. Only the gate <see cref="Game.SaveGame"/> calls it.</summary>
    [NamedByDesign]
    internal bool SaveGame() => TakeSaveSnapshot().Write();

    /// <summary>
    /// The texts of the report file, the life save and the achievements file as the life stands
    /// now. The model may change on once it is taken: the files are digested, enciphered and
    /// written later, on any thread, in this order.
    /// </summary>
    internal SaveSnapshot TakeSaveSnapshot()
    {
        var take = BeginSaveSnapshot();
        take.Continue(long.MaxValue);
        return take.Finish();
    }

    /// <summary>
    /// A save's texts taken over frames: <see cref="SaveTake.Continue"/> appends a slice of people
    /// in each, and <see cref="SaveTake.Finish"/> takes the rest and gives the save. They are the
    /// life's texts only while nothing changes it between the first slice and the finish.
    /// </summary>
    internal SaveTake BeginSaveSnapshot() => new(this);

    internal sealed class SaveTake : IDisposable
    {
        private readonly GameDataManager data;
        private SaveWriter? body;
        private readonly PeopleBlockWrite people;

        public SaveTake(GameDataManager data)
        {
            this.data = data;
            body = data.RentLifeSave();
            body.Raw(data.SaveFileHeader()).Raw("\n\n"u8);
            people = data.peopleM.BeginSaveTo(body);
        }

        /// <summary>Appends people until the timestamp <paramref name="deadline"/>, once it has appended a slice's least; true when all are in.</summary>
        public bool Continue(long deadline) => people.Continue(deadline);

        /// <summary>
        /// The save: the rest of the life's text, the achievements and the report, as they stand
        /// now. The story goes first and the life that names it after, so that no kill leaves a
        /// life with a story older than itself.
        /// </summary>
        public SaveSnapshot Finish()
        {
            var story = data.ResportInfoWrite();
            var text = FinishLifeSave(story.Digest);
            return new SaveSnapshot([story.WriteBeside, data.LifeSaveWrite(text), story.Place, data.chengjiuM.SaveWrite()], () => data.GiveBack(text),
                text.OverBound);
        }

        /// <summary>The life save's whole text, less its digest tail, which the caller gives back; it names its story by the digest.</summary>
        public SaveWriter FinishLifeSave(string storyDigest)
        {
            var text = body ?? throw new ObjectDisposedException(nameof(SaveTake));
            body = null;
            data.petsM.SaveTo(text.Raw("\n\n"u8));
            data.familyM.SaveTo(text.Raw("\n\n"u8));
            data.gameEventM.SaveTo(text.Raw("\n\n"u8));
            text.Raw("\n<story digest=\""u8).Raw(storyDigest).Raw("\"/>"u8);
            return text;
        }

        /// <summary>Drops a take that was not finished; its buffer serves the next save.</summary>
        public void Dispose()
        {
            people.Dispose();
            if (body is { } text) data.GiveBack(text);
            body = null;
        }
    }

    [NamedByDesign]
    internal bool SaveChengJiu() => chengjiuM.Save();

    /// <summary>Builds the life save and moves it over the old one in one step; false when it could not be written or is past what a save holds.</summary>
    [NamedByDesign]
    internal bool SaveFile_noEncryption()
    {
        var body = LifeSaveText();
        return new SaveSnapshot([LifeSaveWrite(body)], () => GiveBack(body), body.OverBound).Write();
    }

    // The life save's buffer, kept from one save to the next; a save that finds it taken makes its own.
    private SaveWriter? spareLifeSave;

    private void GiveBack(SaveWriter body)
    {
        body.Clear();
        Volatile.Write(ref spareLifeSave, body);
    }

    /// <summary>The life save's text now, less its digest tail.</summary>
    private SaveWriter LifeSaveText()
    {
        var take = BeginSaveSnapshot();
        take.Continue(long.MaxValue);
        return take.FinishLifeSave(ResportInfoWrite().Digest);
    }

    private SaveWriter RentLifeSave() => Interlocked.Exchange(ref spareLifeSave, null) ?? new SaveWriter();

    // The life save's write: digest, temporary file, move.
    private Func<bool> LifeSaveWrite(SaveWriter body)
    {
        DebugLog.Log("save path:" + GetFilePath_noEncryption());
        return () =>
        {
            var write = Stopwatch.StartNew();
            if (!DataFolder.WriteAtomic(DataFile.Life, stream => DigestFile.Write(stream, body))) return false;
            DeleteFile();
            DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "保存 SaveFile 时间: {0} ms", write.ElapsedMilliseconds));
            return true;
        };
    }

    /// <summary>The root's start tag with the day and the game seed (a seed of 0 is drawn first).</summary>
    public string SaveFileHeader()
    {
        if (gameinitseed == 0) ResetGameInitSeed();
        return string.Format(CultureInfo.InvariantCulture,
            "<ovrelk  官方QQ群=\"{0}\" 郑重声明=\"为了避免存档失效，请勿随意修改存档\" version=\"{1}\" day=\"{2}\" gameinitseed=\"{3}\" >",
            GlobaleData.GetQQString(), GlobaleData.GetGameVersion(), Day, gameinitseed);
    }

    /// <summary>The bare tail element that closes the report file and the base-info file.</summary>
    public string SaveFileTail() => "<tail/>";

    /// <summary>Deletes the old enciphered save; a plain save has replaced it.</summary>
    public void DeleteFile() => DataFolder.Delete(DataFile.OldLife);

    /// <summary>
    /// Loads the achievements, then the life save; true when a life was read. A save that fails
    /// its digest or any of its blocks is kept aside and leaves no owner half-loaded.
    /// </summary>
    public bool OpenFile()
    {
        chengjiuM.Open();
        if (!TryReadLifeSave(out var file, out var source))
        {
            DebugLog.Log("File not exists");
            return false;
        }
        if (!OpenFile_noEncryption(file))
        {
            RejectedFile.KeepAside(source, LgManager.GetLgById(Txt.DamagedSaveKept));
            // Its story goes aside with it, as the new life's first save writes over the story.
            foreach (var story in new[] { DataFile.Story, DataFile.StoryBeside })
                if (DataFolder.HasFile(story.Path)) DataFolder.KeepCopy(story);
            return false;
        }
        return true;
    }

    // A life save as read from the disk: a plain file's bytes, or the text of the old enciphered form.
    private readonly record struct LifeSaveFile(byte[]? Bytes, string? Text)
    {
        public XmlElement? Open(Func<XmlReader, XmlDocument, XmlElement> readChild, Func<byte[], byte[]?> shorten) =>
            Bytes != null ? DigestFile.Open(Bytes, readChild, shorten) : DigestFile.Open(Text!, readChild);
    }

    // The plain save; else a complete temporary file that a crash kept from its move; else the
    // old enciphered save.
    private bool TryReadLifeSave(out LifeSaveFile file, out DataFile source)
    {
        file = default;
        source = DataFile.Life;
        try
        {
            if (DataFolder.HasFile(source.Path))
            {
                file = new LifeSaveFile(File.ReadAllBytes(source.Path), null);
                DebugLog.Log("存档数据: " + file.Bytes!.Length.ToString(CultureInfo.InvariantCulture) + " bytes");
                return true;
            }
            string tmp = GetFilePath_beifen();
            if (DataFolder.HasFile(tmp))
            {
                byte[] pending = File.ReadAllBytes(tmp);
                if (DigestFile.IsComplete(pending))
                {
                    DebugLog.Log("读取未完成移动的存档: " + tmp);
                    file = new LifeSaveFile(pending, null);
                    source = DataFile.Life.Temporary;
                    return true;
                }
            }
            source = DataFile.OldLife;
            if (DataFolder.HasFile(source.Path))
            {
                string stored = File.ReadAllText(source.Path, Encoding.UTF8);
                file = new LifeSaveFile(null, StrHadle.DecryptDES(StrHadle.MergeEvenOdd(stored), GlobaleData.GetFileKey()));
                DebugLog.Log("存档数据: " + file.Text!.Length.ToString(CultureInfo.InvariantCulture) + " chars");
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError("save unreadable: " + e.Message);
        }
        return false;
    }

    /// <summary>The load of a life save's text: digest, header, then every block by its element name.</summary>
    private bool OpenFile_noEncryption(LifeSaveFile file)
    {
        // The people, nearly all of the file, are read one by one and not kept as a document; in
        // a file as the game writes it, straight from its bytes, before the reader reads the rest.
        var peopleBlocks = new Dictionary<XmlElement, PeopleBlock>();
        PlainPeopleBlock? plain = null;
        bool first = true;
        var root = file.Open((reader, doc) =>
        {
            bool isFirst = first;
            first = false;
            if (reader.Name != "pm") return SaveXml.ReadElement(reader, doc);
            var block = PeopleBlock.Read(reader, doc);
            // The block read from the bytes is the root's first child.
            if (isFirst && plain != null) block.TakePeople(plain.People);
            peopleBlocks.Add(block.Element, block);
            return block.Element;
        }, bytes => (plain = PlainPeopleBlock.TryRead(bytes))?.Rest);
        if (root == null) return false;
        int day, seed;
        try
        {
            day = SaveXml.ReadInt(root, "day");
            seed = SaveXml.ReadInt(root, "gameinitseed");
        }
        catch (FormatException e)
        {
            DebugLog.Log("存档被修改过: " + e.Message);
            return false;
        }

        int oldDay = Day, oldSeed = gameinitseed;
        // The digest of the story the life names; null for a life saved before lives named one.
        string? storyDigest = null;
        Day = day;
        gameinitseed = seed;
        try
        {
            var read = new HashSet<string>();
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement child) continue;
                switch (child.Name)
                {
                    case "pm": peopleM.Open(peopleBlocks[child]); break;
                    case "petsm": petsM.Open(child); break;
                    case "family": familyM.Open(child); break;
                    case "gameeventlist": gameEventM.Open(child); break;
                    case "story": storyDigest = child.GetAttribute("digest"); break;
                    default: DebugLog.Log("other node :" + child.Name); break;
                }
                read.Add(child.Name);
            }
            if (LoadedLifeProblem(read) is { } problem) throw new FormatException(problem);
        }
        // A damaged block reads as a failed load; a bug in the readers (a null or an index out of
        // range) is not taken for damage and goes up.
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or XmlException
            or InvalidOperationException or KeyNotFoundException)
        {
            DebugLog.LogError("存档读取失败: " + e.GetType().Name + ": " + e.Message);
            ResetOwners();
            Day = oldDay;
            gameinitseed = oldSeed;
            return false;
        }
        DebugLog.Log("读取存档成功");
        OpenResportInfo(storyDigest);
        return true;
    }

    private static readonly string[] Blocks = { "pm", "petsm", "family", "gameeventlist" };

    // The first day of the first life; a life can be born at most a few years after today (a
    // young player's lover), never more.
    private const int FirstDay = 1079641;
    private const int BirthReachDays = 4 * GlobaleData.YearNum;

    /// <summary>
    /// What makes a read life one the game could not have saved: a block missing, a day before
    /// the first or inside a quarter (saves are made between quarters only), no player, a
    /// person born years after today, or relations no play makes. Null for a life the game can
    /// go on with; ids a list repeats are dropped on the way.
    /// </summary>
    private string? LoadedLifeProblem(HashSet<string> read)
    {
        if (Blocks.FirstOrDefault(b => !read.Contains(b)) is { } missing) return "the save has no block <" + missing + ">";
        if (Day < FirstDay || Day > int.MaxValue - FirstDay || GetTimeInfo().jiduday != 1)
            return "the save's day " + Day.ToString(CultureInfo.InvariantCulture) + " is not the first day of a quarter of a life";
        if (familyM.SelfInfo == null) return "the save has no player";
        if (peopleM.People.FirstOrDefault(p => p.DateOfBirth > Day + BirthReachDays) is { } unborn)
            return "person " + unborn.PeoPleID.ToString(CultureInfo.InvariantCulture) + " is born years after today";
        familyM.DropRepeatedIds();
        return peopleM.LoadedRelationsProblem();
    }

    // After a load that failed inside a block: fresh owners, so that nothing of that file stays.
    private void ResetOwners()
    {
        peopleM = new PeoPleManager();
        petsM = new PetsManager();
        familyM = new FamilyManager();
        gameEventM = new GameEventManager();
        repotrStrList.Clear();
    }
}
