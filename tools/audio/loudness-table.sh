#!/usr/bin/env bash
# Prints, for every WAV in a folder, its loudness over its own length (ffmpeg's EBU R128 meter; a sound shorter
# than 3 s is looped until it lasts that long, so silence around it does not count) and its sample peak in dBFS.
# Usage: tools/audio/loudness-table.sh FOLDER
set -euo pipefail
folder=${1:?usage: $0 FOLDER}
printf '%-16s %8s %8s %7s\n' sound LUFS peakdB seconds
for wav in "$folder"/*.wav; do
  seconds=$(ffprobe -v error -show_entries format=duration -of csv=p=0 "$wav")
  loops=$(awk -v s="$seconds" 'BEGIN { n = int(3 / s); print (n < 1 ? 0 : n) }')
  summary=$(ffmpeg -hide_banner -nostats -stream_loop "$loops" -i "$wav" -af ebur128=peak=sample -f null - 2>&1 | sed -n '/Summary:/,$p')
  lufs=$(awk '/I:/ { print $2; exit }' <<<"$summary")
  peak=$(awk '/Peak:/ { print $2; exit }' <<<"$summary")
  printf '%-16s %8s %8s %7.2f\n' "$(basename "$wav" .wav)" "$lufs" "$peak" "$seconds"
done
