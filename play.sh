#!/usr/bin/env bash
# Starts the game in a window; installs what is missing first.
set -euo pipefail
cd "$(dirname "$0")"
. tools/setup.sh
lifesim_install_packages
game=$(lifesim_build_game)
lifesim_ensure_display || true
exec dotnet "$game" "$@"
