#!/usr/bin/env bash
# Mutation testing by hand: shows where the tests let a changed line pass.
#   tools/mutation.sh                  the game's and the window's files that differ from main (committed or not)
#   tools/mutation.sh FILE [FILE ...]  the named files, e.g. src/LifeSim/core/PeopleInfo.Tick.cs
#                                      or src/LifeSim.Desktop/text/LineBreaker.cs
# A file of the game (src/LifeSim) is tried against the headless tests (tests/LifeSim.Tests); a file
# of the window (src/LifeSim.Desktop) against the window project's headless tests
# (tests/LifeSim.Desktop.Tests without the Window category): a window test plays the game in a
# process of its own, which the mutation run neither switches mutants in nor sees the coverage of,
# and it takes seconds a mutant; so no display is needed.
# The report (HTML and a summary) lands in StrykerOutput/<project>/ under the repository. Not part
# of CI: it takes minutes and sets no score to reach.
set -euo pipefail
cd "$(dirname "$0")/.."

tool_dir=.tools
if [ ! -x "$tool_dir/dotnet-stryker" ]; then
  dotnet tool install --tool-path "$tool_dir" dotnet-stryker --version 5.1.0 >/dev/null
fi

if [ "$#" -gt 0 ]; then
  files=("$@")
else
  mapfile -t files < <( { git diff --name-only main -- 'src/LifeSim/*.cs' 'src/LifeSim.Desktop/*.cs'
                          git diff --name-only -- 'src/LifeSim/*.cs' 'src/LifeSim.Desktop/*.cs'; } | sort -u)
fi
if [ "${#files[@]}" -eq 0 ]; then
  echo "No changed files of the game or the window; name the files to mutate." >&2
  exit 2
fi

game=()
window=()
for f in "${files[@]}"; do
  [ -f "$f" ] || { echo "No such file: $f" >&2; exit 2; }
  case "$f" in
    src/LifeSim/*.cs) game+=(--mutate "${f#src/LifeSim/}") ;;
    src/LifeSim.Desktop/*.cs) window+=(--mutate "${f#src/LifeSim.Desktop/}") ;;
    *) echo "Not a file of the game (src/LifeSim/...cs) or the window (src/LifeSim.Desktop/...cs): $f" >&2; exit 2 ;;
  esac
done

# mutate PROJECT TEST_PROJECT [STRYKER OPTION ...]: one run over one project's files.
mutate() {
  local project=$1 tests=$2
  shift 2
  (cd "src/$project" && "../../$tool_dir/dotnet-stryker" \
    --project "$project.csproj" \
    --test-project "../../tests/$tests/$tests.csproj" \
    --output "../../StrykerOutput/$project" \
    --reporter html --reporter progress --reporter cleartext \
    "$@")
}

status=0
if [ "${#game[@]}" -gt 0 ]; then
  mutate LifeSim LifeSim.Tests "${game[@]}" || status=$?
fi
if [ "${#window[@]}" -gt 0 ]; then
  mutate LifeSim.Desktop LifeSim.Desktop.Tests --test-case-filter "Category!=Window" "${window[@]}" || status=$?
fi
exit "$status"
