#!/usr/bin/env bash
# Regenerates content/Fonts/NotoSansCJKsc-Subset.otf from the game's texts.
# Needs: apt-get install fonts-noto-cjk python3-fonttools
# With --check it only tests the shipped font against the texts (dotnet alone).
set -euo pipefail
cd "$(dirname "$0")/../.."
exec dotnet run --project tools/fonts/FontSubset -c Release -- "$@"
