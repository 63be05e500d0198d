#!/usr/bin/env bash
# Measures the real window on a generated world: the bare-window floor, then the game opened on a
# saved life of N people (start, idle, idle with the player's name dialog open and after it
# closed, idle on a finished rewarded video left open, a few quarters), with frame times, CPU and
# memory, each beside the floor's of the same run.
#   [WINPERF_STARTS=1] tools/winperf.sh [people=10000] [quarters=3] [display=:171] [cores=6-7]
# Needs Xvfb, xdotool, ImageMagick (it looks for the main panel's tiles and the dialogs it answers)
# and python3 (a loopback server answers the title screen's date request).
# The game is clicked at its 540x960 English layout, a main-panel tile where it shows. Files are
# left in $WINPERF_OUT (/tmp/winperf), a screenshot of each idle screen among them;
# The game is built as ./play.sh builds it; WINPERF_GAME names another build to measure (LifeSim.Desktop.dll).
set -euo pipefail
cd "$(dirname "$0")/.."
people=${1:-10000}
quarters=${2:-3}
display=${3:-:171}
cores=${4:-6-7}
# Starts on the same folder: from the second on, the runtime has the methods the last one compiled.
starts=${WINPERF_STARTS:-1}
out=${WINPERF_OUT:-/tmp/winperf}
port=$((18000 + ${display#:}))
pin="taskset -c $cores"
rm -rf "$out" && mkdir -p "$out/www"

for p in bench/LifeSim.Bench bench/BareWindow; do
  dotnet build "$p" -c Release -nologo -v quiet >/dev/null
done
. tools/setup.sh
game_dll=${WINPERF_GAME:-$(lifesim_build_game)}
dotnet bench/LifeSim.Bench/bin/Release/net10.0/LifeSim.Bench.dll world "$people" "$out/data"
rm -f "$out/data/lifesim.lock"

pids=()
trap 'for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done' EXIT
$pin Xvfb "$display" -screen 0 1920x1920x24 -nolisten tcp >/dev/null 2>&1 &
pids+=($!)
(cd "$out/www" && exec $pin python3 -m http.server "$port" --bind 127.0.0.1 >/dev/null 2>&1) &
pids+=($!)
sleep 1
export DISPLAY=$display LANG=en_US.UTF-8

echo "bare window: 600 frames"
LIFESIM_FRAME_TIMES=$out/floor.tsv $pin dotnet bench/BareWindow/bin/Release/net10.0/BareWindow.dll 600 >"$out/bare.log" 2>&1

# The bare window prints its resident size as it ends: the game's own memory is its own less that.
bare_rss=$(awk '/^VmRSS:/ {print $2}' "$out/bare.log")
# A process's fields in /proc/PID/stat from the state on (the name before them may hold spaces).
stat_fields() { local stat; stat=$(cat "/proc/$1/stat" 2>/dev/null) || return 1; echo "${stat##*) }"; }
# The game's file under /proc: once the game ended its id may name another program, so the read
# counts only while the id still names the process started (the same start time after the read).
game_file() {
  local text fields
  if text=$(cat "/proc/$game/$1" 2>/dev/null) && fields=($(stat_fields "$game")) && [ "${fields[19]}" = "$game_start" ]; then
    printf '%s\n' "$text"
  else
    echo "the game ended before its $1 was read: see $out/game-*.log" >&2
    return 1
  fi
}
# Its processor time in clock ticks, user and system.
cpu() { local stat fields; stat=$(game_file stat) || return 1; fields=(${stat##*) }); echo $((fields[11] + fields[12])); }
memory() {
  local status rss
  status=$(game_file status) || return 1
  rss=$(awk '/^VmRSS:/ {print $2}' <<<"$status")
  echo "$1: the game's own $(((rss - bare_rss) / 1024)) MiB (resident $((rss / 1024)) MiB less the bare window's $((bare_rss / 1024)) MiB);" \
    "$(grep -E 'VmHWM|RssAnon|RssFile' <<<"$status" | tr -s ' \n' ' ')"
}
# A press and release at a point of the 540x960 window.
click() {
  local geometry x y
  geometry=$(xdotool getwindowgeometry "$window" | awk '/Position/ {print $2}')
  x=$((${geometry%,*} + $1)); y=$((${geometry#*,} + $2))
  xdotool mousemove "$x" "$y"; sleep 0.3; xdotool mousedown 1; sleep 0.05; xdotool mouseup 1
}

# A main-panel tile, clicked where the grid lays it out now: found on screen by its colour in the
# panel's table of tiles (FuncView's Tiles), given its node's name. The pointer goes to the window's
# corner first, as it shades the tile it is over. A tile not found ends the run, with its screen.
tile() {
  local colour at
  colour=$(grep -oP "FuncNode\.$1, \"[^\"]*\", new Color\(\K[0-9]+, [0-9]+, [0-9]+" src/LifeSim.Desktop/views/FuncView.cs)
  xdotool mousemove --window "$window" 1 1; sleep 0.5
  at=$(import -window "$window" -depth 8 rgb:- 2>/dev/null | python3 -c '
import sys
w, h = 540, 960
colour = tuple(int(c) for c in sys.argv[1].split(","))
px = sys.stdin.buffer.read()
if len(px) < w * h * 3: sys.exit()
# A tile is 118x85 at 540x960, its glyph and caption in white on its colour.
at = [(x, y) for y in range(h) for x in range(w) if tuple(px[(y * w + x) * 3:(y * w + x) * 3 + 3]) == colour]
if not at: sys.exit()
xs, ys = [x for x, _ in at], [y for _, y in at]
if 100 <= max(xs) - min(xs) <= 130 and 70 <= max(ys) - min(ys) <= 100:
    print((min(xs) + max(xs)) // 2, (min(ys) + max(ys)) // 2)
' "$colour")
  if [ -z "$at" ]; then
    import -window "$window" "$out/no-$1.png" 2>/dev/null || true
    echo "the $1 tile is not on the main panel: see $out/no-$1.png" >&2
    return 1
  fi
  click $at
}

# The dialog's first button, clicked when a dialog shows (some, as a parent's birthday blessing,
# take no key): a row of the button colour (plain, under the pointer or pressed) across the
# dialog's button width, 95 to 444 at 540x960, with the box's colour just outside it.
answer() {
  local at
  at=$(import -window "$window" -depth 8 rgb:- 2>/dev/null | python3 -c '
import sys
w, h = 540, 960
px = sys.stdin.buffer.read()
if len(px) < w * h * 3: sys.exit()
button = {(64, 132, 214), (84, 152, 234), (44, 112, 194)}
def at(x, y):
    i = (y * w + x) * 3
    return tuple(px[i:i + 3])
rows = [y for y in range(h) if all(at(x, y) in button for x in (95, 270, 444)) and at(94, y) not in button and at(445, y) not in button]
if rows:
    bottom = rows[0]
    while bottom + 1 in rows: bottom += 1
    print(270, (rows[0] + bottom) // 2)
')
  [ -z "$at" ] || click $at
}

# A quiet span of 20 s: the game's share of a core, and how many of its frames were drawn (its
# frame times are written in blocks, so the count is as close as a block's few frames); the screen
# it measured is kept as $3-<start>.png.
idle() {
  local before after from
  import -window "$window" "$out/$3-$1.png" 2>/dev/null || true
  from=$(wc -l <"$out/game-$1.tsv")
  before=$(cpu); sleep 20; after=$(cpu)
  echo "$2: $(echo "$before $after $(getconf CLK_TCK)" | awk '{printf "%.3f", ($2 - $1) / $3 / 20}') of a core over 20 s," \
    "$(awk -F'\t' -v from="$from" 'NR > from {n++; if ($3 != "") drawn++} END {printf "%d of %d frames drawn", drawn, n}' "$out/game-$1.tsv")" \
    | tee -a "$out/summary.txt"
}

# One start of the game on the saved life: load, idle, a name dialog open and closed, a few quarters, then a quit.
start() {
  echo "start $1 of $starts" | tee -a "$out/summary.txt"
  LIFESIM_DATA_DIR=$out/data LIFESIM_FRAME_TIMES=$out/game-$1.tsv LIFESIM_TIME_URLS=http://127.0.0.1:$port/ \
    $pin dotnet "$game_dll" >"$out/game-$1.log" 2>&1 &
  game=$!
  game_start=$(fields=($(stat_fields "$game")) && echo "${fields[19]}")
  pids+=($game)
  # On a busy machine the title screen takes longer before it takes clicks; an early click is lost.
  sleep 12
  window=$(xdotool search --name '^LifeSim$' | head -1)
  click 270 675   # Start game (its place moves a little with the saying above it)
  sleep 5
  # The day's check-in dialog, when it shows, and any other dialog take their close tile.
  xdotool key Escape
  sleep 1
  memory "after load" | tee -a "$out/summary.txt"
  idle "$1" "idle main panel" main-panel
  tile homeNode   # Family
  sleep 2
  click 455 581   # Pick a name, on the player's own row
  sleep 2
  idle "$1" "idle name dialog, open" name-dialog
  xdotool key Escape   # the dialog, then the family screen
  sleep 1
  xdotool key Escape
  sleep 2
  idle "$1" "idle main panel, the name dialog closed" main-panel-after
  tile homeNode   # Family
  sleep 2
  click 479 33    # the + beside Mobility: the year's top-up offer, once a year
  sleep 1
  xdotool key Return   # its OK: the rewarded video
  sleep 9              # the video's countdown and its reward's toast
  idle "$1" "idle finished video, left open" video
  xdotool key Escape   # the video, then the family screen
  sleep 1
  xdotool key Escape
  sleep 2
  for q in $(seq "$quarters"); do
    click 270 910   # Next quarter
    # Each dialog of the quarter (a birthday) takes its first button, by a click.
    for i in $(seq 8); do sleep 1; answer; done
    xdotool key Escape
    sleep 1
  done
  memory "after $quarters quarters" | tee -a "$out/summary.txt"
  # Resident memory by mapping, largest first: what the figure above is made of.
  game_file smaps | awk '/^[0-9a-f]+-[0-9a-f]+ / {name = NF >= 6 ? $6 : "[anonymous]"} /^Rss:/ {rss[name] += $2}
    END {for (n in rss) printf "%8d kB  %s\n", rss[n], n}' | sort -rn | head -25 >"$out/smaps-$1.txt"
  import -window "$window" "$out/last-$1.png" 2>/dev/null || true
  kill -TERM "$game"; wait "$game" || true

  python3 - "$out" "$1" <<'EOF' | tee -a "$out/summary.txt"
import sys
from collections import namedtuple
out = sys.argv[1]

# A frame as the player sees it (whole): from its start to the next frame's start, so that a pause
# between frames (the collector stopping the window's thread while it slept) counts; the last
# frame's is its own update and draw. Work is its update and draw alone.
Frame = namedtuple("Frame", "update work whole drawn quarter gc loading start settling")

def frames(name):
    lines = [l.split("\t") for l in open(f"{out}/{name}").read().splitlines()[1:]]
    result = []
    for k, (_, update, draw, quarter, gc, loading, start, settling) in enumerate(lines):
        work = float(update) + float(draw or 0)
        whole = float(lines[k + 1][6]) - float(start) if k + 1 < len(lines) else work
        result.append(Frame(float(update), work, max(whole, work), draw != "", quarter == "1", float(gc), loading == "1", float(start), settling == "1"))
    return result

def pct(values, q):
    values = sorted(values)
    return values[min(len(values) - 1, int(q * len(values)))]

def stats(values):
    return f"n={len(values)} p50={pct(values, .5):.1f} p99={pct(values, .99):.1f} max={max(values):.1f} ms"

bare = frames("floor.tsv")[60:]
floor = [f.whole for f in bare if f.drawn]
floor_work = [f.work for f in bare if f.drawn]
print("bare-window floor, frames (start to start):", stats(floor), "| work (update and draw):", stats(floor_work))
game = frames(f"game-{sys.argv[2]}.tsv")
# The first second is the window's start-up.
past_start = [k for k, f in enumerate(game) if f.start > 1000]
longest = sorted(past_start, key=lambda k: game[k].whole, reverse=True)[:5]
print("longest frames (start to start) after the first second:",
      ", ".join(f"{game[k].whole:.1f} ms (the collector {game[k].gc:.1f}{', loading' if game[k].loading else ''}{', quarter' if game[k].quarter or game[k].settling else ''})" for k in longest))
clicks, settlements, saves, running, running_work = [], [], [], [], []
i = 0
while i < len(game):
    if not game[i].quarter:
        i += 1
        continue
    j = i
    while j < len(game) and game[j].quarter: j += 1
    quarter = game[i:j + 1]  # its frames and the one that ends it
    clicks.append(quarter[0].whole)
    last = max(range(1, len(quarter)), key=lambda k: quarter[k].update)
    settlements.append(quarter[last].whole)
    # The quarter's save is begun in the frame after its end, and a large family's takes a few frames.
    after = [f.whole for f in game[j + 1:j + 5] if f.drawn]
    if after: saves.append(max(after))
    inner = [f for k, f in enumerate(quarter) if 0 < k < len(quarter) - 1 and k != last and f.drawn]
    running += [f.whole for f in inner]
    running_work += [f.work for f in inner]
    i = j + 1
# The start button's load: from the click's frame (the first that ends with the life being read)
# to the main panel's first frame (the one after the frame that takes the life), by the frames' own clock.
reading = [k for k, f in enumerate(game) if f.loading]
if reading:
    first, shown = reading[0], reading[-1] + 2
    span = game[first:shown + 1]
    wait = span[-1].start + span[-1].work - span[0].start
    worst = max(f.whole for f in span)
    print(f"load: {wait:.0f} ms from the click to the main panel's first frame, {len(span)} frames, longest {worst:.1f} ms"
          f" ({worst / pct(floor, .99):.2f}x the floor's p99), the collector's pauses {sum(f.gc for f in span):.1f} ms in all")
print("next-quarter click frames:", " ".join(f"{c:.1f}" for c in clicks), "ms")
print("settlement frames:", " ".join(f"{s:.1f}" for s in settlements), "ms")
# A quarter's end settled over frames: the frames that end with it under way, and the one after,
# which ticks the last people, settles the pets and shows the bill.
ends, k = [], 0
while k < len(game):
    if game[k].settling:
        m = k
        while m < len(game) and game[m].settling: m += 1
        ends.append(game[k:m + 1])
        k = m
    k += 1
for n, end in enumerate(ends, 1):
    worst = max(f.whole for f in end[:-1])
    print(f"quarter {n}'s end: updates {' '.join(f'{f.update:.1f}' for f in end[:-1])} | {end[-1].update:.1f} ms;"
          f" its slices' worst frame {worst:.1f} ms ({worst / pct(floor, .99):.2f}x the floor's p99)")
print("save frames (worst of the 4 after the end):", " ".join(f"{s:.1f}" for s in saves), "ms")
if running:
    print("main panel while a quarter runs, frames (start to start):", stats(running), "| work (update and draw):", stats(running_work))
    print(f"p99 ratio to the floor: frames {pct(running, .99) / pct(floor, .99):.2f}, work {pct(running_work, .99) / pct(floor_work, .99):.2f}")
EOF
}

: >"$out/summary.txt"
for run in $(seq "$starts"); do start "$run"; done
