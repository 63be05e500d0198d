#!/usr/bin/env bash
# Mutation testing by hand: shows where the headless tests let a changed line pass.
#   tools/mutation.sh                  the game's files that differ from main (committed or not)
#   tools/mutation.sh FILE [FILE ...]  the named files, e.g. src/LifeSim/core/PeopleInfo.Tick.cs
# The report (HTML and a summary) lands in StrykerOutput/ under the repository. Not part of CI:
# it takes minutes and sets no score to reach.
set -euo pipefail
cd "$(dirname "$0")/.."

tool_dir=.tools
if [ ! -x "$tool_dir/dotnet-stryker" ]; then
  dotnet tool install --tool-path "$tool_dir" dotnet-stryker --version 5.1.0 >/dev/null
fi

if [ "$#" -gt 0 ]; then
  files=("$@")
else
  mapfile -t files < <( { git diff --name-only main -- 'src/LifeSim/*.cs'; git diff --name-only -- 'src/LifeSim/*.cs'; } | sort -u)
fi
if [ "${#files[@]}" -eq 0 ]; then
  echo "No changed game files; name the files to mutate." >&2
  exit 2
fi

mutate=()
for f in "${files[@]}"; do
  case "$f" in
    src/LifeSim/*.cs) ;;
    *) echo "Not a file of the headless game (src/LifeSim/...cs): $f" >&2; exit 2 ;;
  esac
  [ -f "$f" ] || { echo "No such file: $f" >&2; exit 2; }
  mutate+=(--mutate "${f#src/LifeSim/}")
done

cd src/LifeSim
exec "../../$tool_dir/dotnet-stryker" \
  --test-project ../../tests/LifeSim.Tests/LifeSim.Tests.csproj \
  --output ../../StrykerOutput \
  --reporter html --reporter progress --reporter cleartext \
  "${mutate[@]}"
